/// <summary>Static calls on the publisher's analytics plug-in; the class handle is opened on first use.</summary>
public static class AndroidSDK
{
    private static JavaClass? javaClass;

    /// <summary>
    /// Opened by the first call and kept for later ones, so loading this class alone does not touch
    /// the plug-in.
    /// </summary>
    private static JavaClass Plug => javaClass ??= JavaClass.Open(Define.AndroidClassName);

    public static void OnNewEvent(string eventId) => Plug.CallStatic("onNewEvent", eventId);

    /// <summary>
    /// Calls the same plug-in method name as the overload above; the text is passed on as it
    /// stands, so the caller supplies finished JSON.
    /// </summary>
    public static void OnNewEvent(string eventId, string jsonProperties) => Plug.CallStatic("onNewEvent", eventId, jsonProperties);

    public static void SetUserProperty(string key, string value) => Plug.CallStatic("setUserProperty", key, value);

    public static void setAfSource(string value) => Plug.CallStatic("setAfSource", value);

    public static void setChannelAB(string value) => Plug.CallStatic("setChannelAB", value);

    public static void setAfCampaign(string value) => Plug.CallStatic("setAfCampaign", value);

    /// <summary>
    /// A null answer becomes "", so callers test for empty text, not null.
    /// </summary>
    public static string GetOnlineParamsByKey(string key) => Plug.CallStatic<string>("getOnlineParamByKey", key) ?? string.Empty;
}
