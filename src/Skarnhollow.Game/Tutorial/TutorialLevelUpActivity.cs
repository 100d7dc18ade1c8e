using System.Text.Json;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tutorial;

/// <summary>After the first win, points at the lobby's activity button while the first level-up reward is unclaimed.</summary>
public sealed class TutorialLevelUpActivity : LobbyPointerTutorial<TutorialLevelUpActivity.Step>
{
    public const int TUTORIALID = 104;
    public const int ActivityType = 15;
    public const string ClaimedKey = "1";

    /// <summary>
    /// The step whose claim ends the pointer: the first row of the level-task table, whose id names the step in
    /// the player's activity record; "1" while no table is loaded.
    /// </summary>
    public static string FirstStepKey() => Grid.GetAllLevelTaskConfig().FirstOrDefault()?.id is { Length: > 0 } id ? id : ClaimedKey;

    public enum Step
    {
        NOT_START = -1,
        CLICK_ACTIVITY = 0,
        END = 1,
    }

    public override int GetTutorialID() => TUTORIALID;

    protected override Step FirstStep => Step.CLICK_ACTIVITY;

    public override bool IsTriggered(int condition)
    {
        if (!TutorialManager.IsConnected() || PlayerData.Instance.win != 1 || (condition & TutorialManager.CONDITION_NORMAL) == 0)
            return false;
        if (Grid.GetActivityByType(ActivityType) is not { } activity)
            return false;
        if (PlayerData.Instance.activity?.GetValueOrDefault(activity.id) is not { } entry)
            return true;
        if (HasKey(entry, FirstStepKey()))
        {
            TutorialManager.ForceRecordTutorialFinish(TUTORIALID);
            return false;
        }
        return true;
    }

    protected override void EnterPointerStep(Step s)
    {
        if (s != Step.CLICK_ACTIVITY)
            return;
        var grid = TutorialTargets.Find(TutorialTargets.LobbyPage, "gridActivity");
        var top = grid?.GetComponentsInChildren<ActivityCell>(includeInactive: true).FirstOrDefault(c => c.type == ActivityCell.TopButtonType.TopActivity);
        PointAt(top?.SceneObject, 0.7f);
        EndOnLeavingLobby();
    }

    protected override void OnViewChanged(Notification note)
    {
        if (crtStep != Step.END)
            SetStep(Step.END);
    }

    // The entry arrives as a parsed map, as the JSON object the profile update carries, or as JSON text;
    // anything else holds no key.
    private static bool HasKey(object entry, string key)
    {
        switch (entry)
        {
            case IDictionary<string, object?> map:
                return map.ContainsKey(key);
            case Newtonsoft.Json.Linq.JObject parsed:
                return parsed.ContainsKey(key);
            case string text:
                try
                {
                    using var doc = JsonDocument.Parse(text);
                    return doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty(key, out _);
                }
                catch (JsonException)
                {
                    return false;
                }
            case JsonElement { ValueKind: JsonValueKind.Object } element:
                return element.TryGetProperty(key, out _);
            default:
                return false;
        }
    }
}
