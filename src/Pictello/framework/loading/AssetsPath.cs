/*
 * Gathers resource paths as compile-time constants, written without file extensions, so code that
 * uses one must be recompiled when its value changes.
 */
namespace KV;

/// <summary>Resource paths the framework itself uses.</summary>
public static class AssetsPath
{
    public const string LoadingPanel = "Prefabs/Public/LoadingPanel";
    public const string Toast = "Windows/Toast";
    public const string ToastTip = "Prefabs/Common/ToastTip";
    public const string ResumePay = "Table/resume_pay";
    public const string Language = "Table/default_language";
    public const string Advertisement = "Table/Advertisement";
}
