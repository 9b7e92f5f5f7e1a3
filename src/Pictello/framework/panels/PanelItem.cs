namespace KV;

/// <summary>One queued open: the panel class and its arguments.</summary>
public sealed class PanelItem(Type panel, object[] para)
{
    public Type panel = panel;

    public object[] para = para;
}
