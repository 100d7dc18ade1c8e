/*
 * Builds login and event records as JSON and posts each one, as the form field "content", to the
 * tracking address that CloudNet holds. Login and Event finish the record first and then start
 * TrackingPost as a routine on this component, so their callers go on without learning the
 * outcome. A post that does not complete leaves an error line in the log and nothing else.
 */
using System.Collections;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skarnhollow.Engine.Http;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.Net;

/// <summary>Reports logins and rewarded-video events to the operator's tracking server; it never blocks, retries or alerts.</summary>
public sealed class MyTracking : Component
{
    private static MyTracking? s_instance;

    /// <summary>The one MyTracking of the world, found or made on first use.</summary>
    public static MyTracking instance => WorldSingleton.Find(ref s_instance);

    /// <summary>Switches all posting.</summary>
    public bool enable { get; set; } = true;

    public void Login(int user_id, string channel, string device_id, string account_id, string open_info, string login_ip, string country, bool is_new, string ab_test)
    {
        if (!enable)
            return;
        var record = new JObject
        {
            ["type"] = "login",
            ["gameid"] = BuildSettings.OrvendID,
            ["userid"] = user_id,
            ["channel"] = channel,
            ["device_id"] = device_id,
            ["account_id"] = account_id,
            ["open_info"] = open_info,
            ["login_ip"] = login_ip,
            ["country"] = country,
            ["is_new"] = is_new,
            ["ab_test"] = ab_test,
            ["imei"] = "",
        };
        StartRoutine(TrackingPost(CloudNet.instance.trackingServer, record.ToString(Formatting.Indented)));
    }

    /// <summary>Posts an event record; the label, value and parameter travel only when given.</summary>
    public void Event(string eventId, string? label = null, object? value = null, object? param = null)
    {
        // Read before the checks because an empty address turns the event into a no-op, just as a
        // cleared enable does.
        var url = CloudNet.instance.trackingServer;
        if (!enable || string.IsNullOrEmpty(url))
            return;
        var record = new JObject
        {
            ["type"] = "event",
            ["gameid"] = BuildSettings.OrvendID,
            ["userid"] = PlayerData.Instance.id,
            ["event"] = eventId,
        };
        if (label is not null)
            record["label"] = label;
        // FromObject keeps the value's JSON type: the number 5 is written as 5, the text "5" stays
        // a string.
        if (value is not null)
            record["value"] = JToken.FromObject(value);
        if (param is not null)
            record["param"] = JToken.FromObject(param);
        record["sample"] = MyABTest.Instance.tag;
        StartRoutine(TrackingPost(url, record.ToString(Formatting.Indented)));
    }

    public IEnumerator TrackingPost(string url, string content)
    {
        var request = World.Require<HttpService>().PostForm(url, new HttpForm().Add("content", content));
        // Outcome and Error are read only after the routine resumes from this yield; before that
        // the request may still be running.
        yield return request;
        if (request.Outcome != HttpOutcome.Completed)
            NetLog.Error("TrackingPost error :" + request.Error);
    }
}
