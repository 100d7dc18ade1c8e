/*
 * Queues broadcast lines from the server and scrolls them one at a time. onSpeakerWin turns each
 * message into a SpeakerData record in speakerList; OnFrame takes the record whose turn it is,
 * moves it from right to left, then either retires it to freeList or passes the turn on. Here
 * current is null between lines, and the band shows only while it is set. Switching off empties
 * the queue and leaves a static flag that limits what is accepted later.
 */
using System.Globalization;
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;
using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI;

/// <summary>
/// The world broadcast: lines from all over the server scroll through a strip from right to left, taking turns,
/// each a number of times. What players wrote is shown as it stands; the game's own lines carry its markup.
/// </summary>
public sealed partial class SpeakerWin : Component
{
    /// <summary>
    /// Passes for an ordinary line or a sys line; the unit and explore10 lines, and the player's
    /// own line while broadcasts are off, get one.
    /// </summary>
    public const int PlayerTimes = 5;

    public sealed class SpeakerData
    {
        public int id;
        public string name = "";
        public string msg = "";
        public int times;
        public bool system;

        /// <summary>
        /// Records are reused from freeList, so every field is overwritten here; a new field must
        /// be set here too or it would keep its old value.
        /// </summary>
        public void Init(int senderId, string senderName, string text, int count, bool isSystem)
        {
            id = senderId;
            name = senderName;
            msg = text;
            times = count;
            system = isSystem;
        }
    }

    public SceneObject speaker_obj = null!;
    public Label name_txt = null!;
    public Label msg_txt = null!;
    public SpriteWidget bg_spr = null!;
    public Button disable_btn = null!;
    public Panel panSpeak = null!;
    public float v = 120f;
    public int minX = -300;
    public int maxX = 335;

    /// <summary>
    /// Static, so the choice outlives this window and holds until isEnabled is set again.
    /// </summary>
    private static bool _speakerEnable = true;

    public static bool isEnabled
    {
        get => _speakerEnable;
        set => _speakerEnable = value;
    }

    public readonly List<SpeakerData> speakerList = [];
    public readonly List<SpeakerData> freeList = [];
    /// <summary>
    /// Position in speakerList of the line whose turn it is; it may run one past the end, and
    /// GetSpeakerData wraps it.
    /// </summary>
    public int index;
    public SpeakerData? current;

    protected override void OnCreated() => disable_btn.OnClick.Add(OnClickDisable);

    protected override void OnStart()
    {
        WebSocketClient.instance.onSpeakerWin += onSpeakerWin;
        name_txt.Text = "";
        msg_txt.Text = "";
        minX = -maxX - name_txt.Width - msg_txt.Width;
        speaker_obj.Transform.LocalPosition = new Vector3(maxX, 0, 0);
        bg_spr.SceneObject.SetActive(false);
    }

    protected override void OnDestroyed() => WebSocketClient.instance.onSpeakerWin -= onSpeakerWin;

    public void onSpeakerWin(Dictionary<string, string> data)
    {
        if (OrvendConfig.NoChat)
            return;
        var times = PlayerTimes;
        var type = data.GetValueOrDefault("type");
        var sender = int.TryParse(data.GetValueOrDefault("id"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? id : 0;
        // While switched off, only the player's own line without a type gets through, and it runs
        // once.
        if (!_speakerEnable)
        {
            if (sender != PlayerData.Instance.id || type is not null)
                return;
            times = 1;
        }
        // Takes a retired record if there is one; removing a brand new record from freeList does
        // nothing.
        var record = freeList.Count > 0 ? freeList[0] : new SpeakerData();
        freeList.Remove(record);
        // Line breaks are taken out of the name because the strip is a single line.
        var name = data.GetValueOrDefault("name", "").Replace("\n", "", StringComparison.Ordinal).Replace("\r", "", StringComparison.Ordinal);
        var msg = data.GetValueOrDefault("msg", "");
        var system = false;
        switch (type)
        {
            case "sys":
                system = true;
                break;
            case "hero" or "troop" or "hero_lv" or "hero_skill":
                var unit = int.TryParse(data.GetValueOrDefault("value"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var unitId) ? Grid.GetEnetityInfoByID(unitId)?.name : null;
                // The message itself is the format here, filled with the player's name and the
                // unit's name; an id that is unreadable or unknown gives an empty unit key.
                msg = Lang.Format(msg, name, Lang.Get(unit ?? ""));
                system = true;
                times = 1;
                break;
            case "explore10":
                msg = Lang.Format(msg, name, Glyphs(data.GetValueOrDefault("value")));
                system = true;
                times = 1;
                break;
        }
        record.Init(sender, name, msg, times, system);
        speakerList.Add(record);
    }

    /// <summary>
    /// Turns a list of glyph ids into display names joined by commas. An unreadable or unknown id
    /// becomes an empty entry but keeps its comma, so three ids with a bad middle one read as a,,c.
    /// </summary>
    private static string Glyphs(string? value)
    {
        var ids = DataParser.ToObject<List<string>>(value) ?? [];
        return string.Join(",", ids.Select(text =>
        {
            var glyph = int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var g) ? Grid.GetGlyphsConfig(g) : null;
            if (glyph is null)
                return "";
            var troop = Grid.GetEnetityInfoByID(glyph.troop)?.name ?? "";
            return Lang.Format("lv-display", glyph.lv) + Lang.Get(troop) + Lang.Get("glyphs");
        }));
    }

    public SpeakerData? GetSpeakerData()
    {
        if (speakerList.Count == 0)
            return null;
        // With three lines, finishing the one at index 2 makes index 3, which wraps to 0.
        if (index >= speakerList.Count)
            index = 0;
        return speakerList[index];
    }

    protected override void OnFrame()
    {
        if (current is null)
        {
            current = GetSpeakerData();
            if (current is null)
                return;
            bg_spr.SceneObject.SetActive(true);
            // A player's words are shown as they stand; only the game's own lines may colour them.
            msg_txt.Style = msg_txt.Style with { Markup = current.system };
            name_txt.Text = current.system
                ? string.Format(CultureInfo.CurrentCulture, "(sys)[c5dbf1]{0} : [-]", Lang.Get("system-info"))
                : Plain(current.name) + ":";
            msg_txt.Text = current.msg;
            // The line starts with the name's left end at the panel's right edge and stops once
            // the message has left on the other side. With maxX 250, a name 80 wide and a message
            // 300 wide, x runs from 330 to below -630, about 8 seconds at speed 120.
            minX = -maxX - (int)name_txt.TextSize.X - (int)msg_txt.TextSize.X;
            speaker_obj.Transform.LocalPosition = new Vector3(maxX + name_txt.TextSize.X, panSpeak.ClipOffset.Y, 0);
        }
        var at = speaker_obj.Transform.LocalPosition;
        // Scaled by frame time, so the speed does not depend on the frame rate.
        speaker_obj.Transform.LocalPosition = at with { X = at.X - v * World.Clock.DeltaTime };
        if (speaker_obj.Transform.LocalPosition.X >= minX)
            return;
        name_txt.Text = "";
        msg_txt.Text = "";
        current.times--;
        if (current.times <= 0)
        {
            // Removal moves the next line into this index, so index stays; advancing it as well
            // would skip that line's turn.
            speakerList.Remove(current);
            freeList.Add(current);
        }
        else
        {
            index++;
        }
        current = null;
        bg_spr.SceneObject.SetActive(false);
    }

    /// <summary>A name as its player typed it, its markup's brackets made harmless for the label that also shows the game's prefix.</summary>
    public static string Plain(string name) => name.Replace("[", "［", StringComparison.Ordinal).Replace("]", "］", StringComparison.Ordinal);

    /// <summary>
    /// Stops the current line at once and drops all waiting ones. Clearing current leaves OnFrame
    /// idle until a new line is accepted.
    /// </summary>
    public void OnClickDisable()
    {
        _speakerEnable = false;
        _clearData();
        var at = speaker_obj.Transform.LocalPosition;
        speaker_obj.Transform.LocalPosition = at with { X = minX - 0.01f };
        bg_spr.SceneObject.SetActive(false);
    }

    public void _clearData()
    {
        // The line being shown is still in speakerList, so it is recycled along with the rest and
        // must not be added again.
        freeList.AddRange(speakerList);
        speakerList.Clear();
        current = null;
    }
}
