using System.Globalization;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.UI;

/// <summary>A row of icon slots that shows a reward string of the tables, one reward a slot.</summary>
public sealed class RewardCom : Component
{
    private const int StripSlot = 56;
    private const int SlotDepth = 10;

    public IconBase[] icons = [];

    /// <summary>The reward string last shown.</summary>
    public string reward = "";

    /// <summary>Whether the shown slots gather about the strip's middle, under a centred heading, instead of filling it from the left.</summary>
    public bool centred;

    /// <summary>From one slot's centre to the next.</summary>
    private float pitch;

    /// <summary>The slots from the first while they are shown.</summary>
    public int count
    {
        get
        {
            var n = 0;
            while (n < icons.Length && icons[n].SceneObject.ActiveSelf)
                n++;
            return n;
        }
    }

    /// <summary>Empties every slot.</summary>
    public void Clear() => SetReward(null);

    /// <summary>Lifts the strip's icons to draw from <paramref name="depth"/> up, over the row that holds them.</summary>
    public void SetDepth(int depth)
    {
        foreach (var icon in icons)
        {
            foreach (var widget in icon.SceneObject.GetComponentsInChildren<Engine.Widgets.Widget>(includeInactive: true))
                widget.Depth = widget.Depth - SlotDepth + depth;
        }
    }

    /// <summary>A strip of as many slots as fit its width, centred at a point.</summary>
    public static RewardCom Layout(Transform parent, int width, float x, float y, int size = StripSlot)
    {
        var obj = new SceneObject(World.Current, "rewards");
        obj.Transform.SetParent(parent, keepWorldPosition: false);
        obj.Transform.LocalPosition = new System.Numerics.Vector3(x, y, 0);
        var strip = obj.AddComponent<RewardCom>();
        var gap = 8;
        var count = Math.Max(1, (width + gap) / (size + gap));
        var left = -((count * size) + (count - 1) * gap) / 2f + size / 2f;
        strip.icons = new IconBase[count];
        strip.pitch = size + gap;
        for (var i = 0; i < count; i++)
        {
            strip.icons[i] = IconBase.Layout(obj.Transform, size);
            strip.icons[i].Transform.LocalPosition = new System.Numerics.Vector3(left + i * (size + gap), 0, 0);
        }
        strip.Clear();
        return strip;
    }

    public void SetReward(string? rewardInfo)
    {
        reward = rewardInfo ?? "";
        var i = 0;
        if (!string.IsNullOrEmpty(rewardInfo))
        {
            foreach (var part in rewardInfo.Split('#'))
            {
                if (i >= icons.Length)
                    break;
                var bar = part.IndexOf('|', StringComparison.Ordinal);
                // A part without an amount names nothing to give.
                if (bar < 0)
                    continue;
                var (key, amount) = Read(part[..bar], part[(bar + 1)..]);
                ShowSlot(icons[i], true);
                icons[i++].SetIconInfo(key, amount, IconBase.Shape.Square);
            }
        }
        if (centred && pitch > 0)
            Gather(i);
        for (; i < icons.Length; i++)
        {
            icons[i].SetEmpty();
            ShowSlot(icons[i], false);
        }
    }

    /// <summary>Sets the first <paramref name="shown"/> slots side by side about the strip's middle.</summary>
    private void Gather(int shown)
    {
        var left = -(Math.Max(shown, 1) - 1) * pitch / 2f;
        for (var k = 0; k < icons.Length; k++)
            icons[k].Transform.LocalPosition = new System.Numerics.Vector3(left + k * pitch, 0, 0);
    }

    /// <summary>
    /// A slot the reward leaves empty draws nothing, so that a short reward reads as a short row and not as
    /// missing prizes. It stays active: the strip's count and layout do not change with what it shows.
    /// </summary>
    private static void ShowSlot(IconBase icon, bool shown)
    {
        if (icon.SceneObject.GetComponent<Engine.Widgets.Widget>() is { } slot)
            slot.Visible = shown;
        if (icon.spr_icon_bg is { } bg)
            bg.Visible = shown;
    }

    /// <summary>Rewrites the forms a strip reads differently: a troop by id, a pet, and an item with its level.</summary>
    public static (object Key, int Amount) Read(string key, string after)
    {
        var number = int.TryParse(after, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
        if (key == "troop")
            return (number, 1);
        if (key == "pet")
            return ("pet" + after, 1);
        if (key.StartsWith("item", StringComparison.Ordinal) && key.Contains('_', StringComparison.Ordinal))
        {
            var parts = key.Split('_');
            var level = int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var l) ? l : 0;
            return (key[..key.LastIndexOf('_')], level);
        }
        return (key, number);
    }
}
