/*
 * Fills a scrolling list with players, guilds or HR entries, drawing its rows from one container
 * that is kept between displays. Display lays out a whole list and moves unused rows away;
 * DisplayStates then marks the rows in use, so it has to follow Display, which resets each mark.
 * SetTopAnchor resizes the window independently of the rows.
 */
using System.Collections;
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI;

/// <summary>The rows of one leaderboard, of whichever kind the list holds.</summary>
public sealed class LeaderboardDisplay : Component
{
    public const float Pitch = 50f;

    public LeaderboardResult tempCell = null!;
    public ScrollView scrollview = null!;
    public Label emptyHint = null!;

    /// <summary>The top edge, in this view's space, that the list's window is anchored below.</summary>
    public float anchorTop;

    private ListContainer<LeaderboardResult>? container;

    /// <summary>
    /// Built on first use, because tempCell is assigned only after construction.
    /// </summary>
    private ListContainer<LeaderboardResult> Rows => container ??= new ListContainer<LeaderboardResult>(tempCell);

    protected override void OnCreated() => Clear();

    public void Clear()
    {
        Rows.Reset();
        Rows.UnifyRest(MyUtils.MoveAway);
        emptyHint.Text = "";
    }

    /// <summary>Moves the window's top edge to <paramref name="absolute"/> below the anchor's top; its bottom stays.</summary>
    public void SetTopAnchor(float absolute)
    {
        var panel = scrollview.Panel;
        var bottom = panel.ClipOffset.Y - panel.ClipSize.Y / 2f;
        // Brings the edge into the scroll view's own space. With the view at y 0, anchorTop 300,
        // absolute -50 and a window 400 high around 0, bottom is -200 and top 250, giving height
        // 450 and centre 25.
        var top = anchorTop + absolute - scrollview.Transform.LocalPosition.Y;
        panel.ClipSize = panel.ClipSize with { Y = MathF.Max(0, top - bottom) };
        panel.ClipOffset = panel.ClipOffset with { Y = (top + bottom) / 2f };
    }

    public void Display(object? list, bool showIcon)
    {
        Rows.Reset();
        var index = 0;
        // Null, or anything that cannot be enumerated, counts as an empty list and brings up the
        // hint.
        foreach (var entry in list as IEnumerable ?? Array.Empty<object>())
        {
            var row = Rows.GetObject();
            Rows.MoveNext();
            // The row may still carry the mark of whoever it showed before.
            row.SetPlayerState(PlayerState.IDLE);
            row.SceneObject.SetActive(true);
            switch (entry)
            {
                case RankingPlayer player: row.Init(player, index, showIcon); break;
                case RankingGuild guild: row.Init(guild, index); break;
                case RankingHR hr: row.Init(hr, index); break;
            }
            // Rows run downwards from 0, so index 3 sits at -150.
            row.Transform.LocalPosition = new Vector3(0, -Pitch * index, 0);
            index++;
        }
        Rows.UnifyRest(MyUtils.MoveAway);
        emptyHint.Text = index == 0 ? Lang.Get("ranking-empty") : "";
        scrollview.ResetPosition();
    }

    /// <summary>Marks the rows whose players are looking for a match.</summary>
    public void DisplayStates(Dictionary<int, PlayerState>? states)
    {
        for (var i = 0; i < Rows.UsingCount; i++)
        {
            var row = Rows.list[i];
            // Without a dictionary all rows go idle; a player missing from one gets the enum's
            // zero value.
            row.SetPlayerState(states?.GetValueOrDefault(row.playerID) ?? PlayerState.IDLE);
        }
    }
}
