using Pictello.Engine.Diagnostics;

/// <summary>
/// Where the editor hands over to screens built elsewhere: the main screen's templates tab (back,
/// and "yes" in the leave dialog) and the photo screen (the picture button).
/// </summary>
public static class EditorExits
{
    public static void ToMainTemplates() => Log.Info("The main screen is not there yet: the editor closes onto an empty canvas.");

    public static void ToPhotoScreen() => KV.PanelController.Instance.Open<CutPanel>(OpenCutType.DressPanel);
}
