/*
 * Feeds broadcast messages into a cloned strip and steps the scene until they have scrolled out,
 * recording which lines showed and in what order. Push builds a message as the server would send
 * it, and Passes plays the strip to its end. The player's id is 5, so messages from "5" are the
 * player's own.
 */
using Skarnhollow.Engine.Resources;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface;

/// <summary>The broadcast strip's rotation: turns, counts, the switch-off and what players wrote.</summary>
[Collection("UI")]
public sealed class SpeakerWinTests : IDisposable
{
    private readonly UiRig rig = new();
    private readonly SpeakerWin bar;

    public SpeakerWinTests()
    {
        PlayerData.Instance.id = 5;
        var obj = rig.World.Require<ResourceStore>().Load<SceneObject>(SpeakerWin.Path)!.Clone(rig.Ui.Transform);
        obj.SetActive(true);
        bar = obj.GetComponent<SpeakerWin>()!;
        rig.Host.Step();
    }

    public void Dispose()
    {
        // The switch is static and one test turns it off, so it must be on again for whichever
        // test comes next.
        SpeakerWin.isEnabled = true;
        PlayerData.Instance.Reset();
        rig.Dispose();
    }

    /// <summary>
    /// The name holds a line break on purpose, to show that the strip joins it into one line.
    /// Without a type the key is left out altogether, which makes the line a plain one.
    /// </summary>
    private static Dictionary<string, string> Push(string id, string msg, string? type = null)
    {
        var data = new Dictionary<string, string> { ["id"] = id, ["name"] = "p\n" + id, ["msg"] = msg };
        if (type is not null)
            data["type"] = type;
        return data;
    }

    /// <summary>Runs until each line scrolled out, and gives the lines in the order they showed.</summary>
    private List<string> Passes()
    {
        var shown = new List<string>();
        // The bound of 20000 steps of 0.05 seconds, 1000 seconds of play, ends the loop if a line
        // never leaves.
        for (var i = 0; i < 20000 && (bar.speakerList.Count > 0 || bar.current is not null); i++)
        {
            rig.Host.Step(0.05f);
            // Compares objects, not texts: a pass is noted when a different line, or an empty
            // strip, came before it.
            if (bar.current is { } now && (shown.Count == 0 || !ReferenceEquals(now, last)))
                shown.Add(now.msg);
            last = bar.current;
        }
        return shown;
    }

    private SpeakerWin.SpeakerData? last;

    [Fact]
    public void Two_lines_take_turns_five_times_each_and_a_typed_one_scrolls_once()
    {
        bar.onSpeakerWin(Push("7", "A"));
        bar.onSpeakerWin(Push("8", "B"));
        // Ten passes in all, A and B by turns.
        Assert.Equal([.. Enumerable.Repeat(new[] { "A", "B" }, 5).SelectMany(p => p)], Passes());

        bar.onSpeakerWin(Push("7", "hero-got", "hero"));
        Assert.Single(Passes());
    }

    [Fact]
    public void Switched_off_only_the_players_own_plain_line_passes_once()
    {
        bar.OnClickDisable();
        bar.onSpeakerWin(Push("7", "other"));
        bar.onSpeakerWin(Push("5", "own", "sys"));
        bar.onSpeakerWin(Push("5", "own"));
        // The line from player 7 and the own one of type "sys" are dropped, which leaves the own
        // line without a type.
        Assert.Equal(["own"], Passes());
    }

    [Fact]
    public void A_players_line_is_shown_without_markup_on_one_line()
    {
        // With markup off the colour tag is printed as typed and cannot colour the strip.
        bar.onSpeakerWin(Push("7", "[ff0000]red"));
        rig.Host.Step();
        Assert.False(bar.msg_txt.Style.Markup);
        Assert.Equal("p7:", bar.name_txt.Text);
    }
}
