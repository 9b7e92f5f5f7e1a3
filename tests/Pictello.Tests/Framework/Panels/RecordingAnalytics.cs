/*
 * Appends every OnNewEvent call to one list in call order, so a test can compare the whole
 * sequence of reports, while the remaining calls are accepted without effect.
 */
using KV;

namespace Pictello.Tests.Framework.Panels;

/// <summary>An analytics implementation that keeps the (event, key, value) reports it gets.</summary>
internal sealed class RecordingAnalytics : IAnalytics
{
    public List<(string Event, string Key, object Value)> Events { get; } = [];

    public void InitAnalytics()
    {
    }

    public void SetProperty(string key, string value)
    {
    }

    public void OnNewEvent(string eventId) => Events.Add((eventId, string.Empty, string.Empty));

    /// <summary>
    /// The dictionary itself goes into the value slot, not a copy, so changes the caller makes
    /// later would show in the recorded entry.
    /// </summary>
    public void OnNewEvent(string eventId, Dictionary<string, object> dic) => Events.Add((eventId, string.Empty, dic));

    public void OnNewEvent(string eventId, string key, object value) => Events.Add((eventId, key, value));

    public void SendRunTime()
    {
    }

    public string GetOnlineParamsByKey(string key) => string.Empty;

    public void SetAfSource(string value)
    {
    }

    public void SetChannelAB(string value)
    {
    }

    public void SetAfCampaign(string value)
    {
    }
}
