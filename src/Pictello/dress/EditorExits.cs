using KV;
using Pictello.Engine.Diagnostics;

/// <summary>
/// Where the editor hands over to screens built elsewhere: the main screen's templates tab (back,
/// and "yes" in the leave dialog) and the photo screen (the picture button).
/// </summary>
public static class EditorExits
{
    public static void ToMainTemplates() => PanelController.Instance.Open<Main>(OpenMainType.OpenTemplete);

    public static void ToPhotoScreen() => KV.PanelController.Instance.Open<CutPanel>(OpenCutType.DressPanel);
}
