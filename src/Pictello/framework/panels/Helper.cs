using Pictello.Engine.UI;

namespace KV;

public static class Helper
{
    /// <summary>The one show/hide primitive: panels are never deactivated, only made transparent and inert.</summary>
    public static void SetActive(CanvasGroup cg, bool isShow)
    {
        cg.BlocksRaycasts = isShow;
        cg.Interactable = isShow;
        cg.Alpha = isShow ? 1f : 0f;
    }
}
