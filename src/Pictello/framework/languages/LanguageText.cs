using KV;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Scene;
using Pictello.Engine.UI;

/// <summary>
/// Fills the text on its node from the language table each time it is enabled. With
/// <see cref="langId"/> -1 the text keeps what its template says.
/// </summary>
public class LanguageText : Component
{
    public int langId = -1;

    protected override void OnEnable()
    {
        if (langId == -1)
        {
            return;
        }

        if (GetComponent<Text>() is { } text)
        {
            text.Value = Tools.GetLanguage(langId);
        }
        else
        {
            Log.Error($"The language text {langId} on '{Node.PathFromRoot}' has no text beside it.");
        }
    }
}
