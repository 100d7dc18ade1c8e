/*
 * Opens the item bag's page and switches on its chat paint view, after setting the player's stock
 * of paint to 25 or to nothing.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Dev.Shots;

/// <summary>The chat paint window over the item bag: with paints to spend, and with none.</summary>
public sealed class ChatPaintScenario(bool owned, string language, bool wide) : InterfaceScenario(language, wide)
{
    public static IEnumerable<IShotScenario> All =>
        from owned in new[] { true, false }
        from scenario in Each((l, w) => new ChatPaintScenario(owned, l, w))
        select scenario;

    protected override string Id => owned ? "chatpaint" : "chatpaint-empty";

    protected override void Open(World world)
    {
        LobbyData.Fill(world);
        var player = PlayerData.Instance;
        player.package ??= [];
        // Paint that the lobby data may have put in the bag goes first, so the stock is exactly 25
        // or none.
        player.package.RemoveAll(i => i.item == (int)ItemID.PaintChat);
        if (owned)
            player.package.Add(new ItemInfo { id = "paint", item = (int)ItemID.PaintChat, num = 25 });
        MyPage.RootSwitchTo(PackagePage.PageName);
        var page = MyPage.root!.currentPage!.SceneObject.GetComponent<PackagePage>()!;
        // Lets the page run one frame before its paint view is switched on.
        world.Tick(1 / 60.0);
        page.chat_paint_view.SceneObject.SetActive(true);
    }
}
