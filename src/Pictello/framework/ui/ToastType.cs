namespace KV;

/// <summary>What the argument of a toast is.</summary>
public enum ToastType
{
    /// <summary>A text id of the language table.</summary>
    LangID = 0,

    /// <summary>The text itself.</summary>
    Text = 1,
}
