using KV;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.UI;
using Pictello.Platform.Pictures;

/// <summary>
/// The settings window: language and music. Both change at once; cancel puts back what they were
/// when the window opened, confirm refreshes the main screen's texts. A button shows the picture
/// folder in the file manager.
/// </summary>
public sealed class SetupPanel : PanelBase, IKeyboardPanel
{
    private const int PictureFolderTextId = 10403;

    public Button? closeBtn;

    public Button? BackKeyButton => closeBtn;

    public Button? ConfirmKeyButton => yesBtn;

    public Button? yesBtn;

    public Button? folderBtn;

    public Toggle? Toggle1;

    public Toggle? Toggle2;

    public Toggle? Toggle3;

    public Toggle? closeMusic;

    public Toggle? showMusic;

    public Text? TitleText;

    public Text? LanguageText;

    public Text? musicText;

    public Text? yesText;

    public Text? closeText;

    public string LanguageName = "";

    public bool isMusic;

    public override void OnInit()
    {
        PanelPath = AssetPath.SetupPanel;
        panelOrder = PanelOrder.CanvasWindows;
        cacheType = CacheType.RealTime;
    }

    public override void Inited()
    {
        base.Inited();
        var root = panelTransform!;
        closeBtn = root.FindRequired("bg/closeBtn").GetComponent<Button>();
        yesBtn = root.FindRequired("bg/yesBtn").GetComponent<Button>();
        folderBtn = root.FindRequired("bg/folderBtn").GetComponent<Button>();
        Toggle1 = root.FindRequired("bg/LangPanel/btn1").GetComponent<Toggle>();
        Toggle2 = root.FindRequired("bg/LangPanel/btn2").GetComponent<Toggle>();
        Toggle3 = root.FindRequired("bg/LangPanel/btn3").GetComponent<Toggle>();
        closeMusic = root.FindRequired("bg/musicPanel/closeMusic").GetComponent<Toggle>();
        showMusic = root.FindRequired("bg/musicPanel/showMusic").GetComponent<Toggle>();
        TitleText = root.FindRequired("bg/title/Text").GetComponent<Text>();
        LanguageText = root.FindRequired("bg/langBan/Text").GetComponent<Text>();
        musicText = root.FindRequired("bg/musicBan/Text").GetComponent<Text>();
        yesText = root.FindRequired("bg/yesBtn/Text").GetComponent<Text>();
        closeText = root.FindRequired("bg/closeBtn/Text").GetComponent<Text>();

        isMusic = MusicPanel.Instance.IsMusic;
        LanguageName = CommonData.Instance.LanguageName;
        var current = LanguageName switch
        {
            CommonData.EnglishTable => Toggle3,
            CommonData.ChineseTable => Toggle1,
            _ => Toggle2,
        };

        // The window opens showing the current choices; only the player's changes run the handlers.
        current!.SetIsOnWithoutNotify(true);
        (isMusic ? showMusic : closeMusic)!.SetIsOnWithoutNotify(true);

        OnClickEventForButton(closeBtn!, OnCloseCallBack);
        OnClickEventForButton(yesBtn!, OnSetSuccessCallBack);
        OnClickEventForButton(folderBtn!, OpenPictureFolder);
        Toggle1!.OnValueChanged.AddListener(OnChooseChineseBack);
        Toggle2!.OnValueChanged.AddListener(OnChooseChineseTraditionalBack);
        Toggle3!.OnValueChanged.AddListener(OnChooseEnglishBack);
        closeMusic!.OnValueChanged.AddListener(OnSoundCloseCallBack);
        showMusic!.OnValueChanged.AddListener(OnSoundShowCallBack);
        InitText();
    }

    public void InitText()
    {
        TitleText!.Value = Tools.GetLanguage(10026);
        LanguageText!.Value = Tools.GetLanguage(10016);
        musicText!.Value = Tools.GetLanguage(10017);
        yesText!.Value = Tools.GetLanguage(10006);
        closeText!.Value = Tools.GetLanguage(10007);
        SetLabel(Toggle1!, 10042);
        SetLabel(Toggle2!, 10043);
        SetLabel(Toggle3!, 10044);
        SetLabel(showMusic!, 10045);
        SetLabel(closeMusic!, 10046);
        folderBtn!.Node.FindRequired("Label").GetComponent<Text>()!.Value = Tools.GetLanguage(PictureFolderTextId);
    }

    /// <summary>Shows the picture folder in the desktop's file manager, made first when no picture was taken yet.</summary>
    public void OpenPictureFolder()
    {
        var folder = Host.GetService<PictureFolder>().Path;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The picture folder '{folder}' could not be made ({ex.Message}).");
            return;
        }

        DesktopFileOpener.For(Host).OpenFolder(folder);
    }

    public void OnChooseChineseBack(bool isOn) => ChooseWhenOn(isOn, CommonData.ChineseTable);

    public void OnChooseChineseTraditionalBack(bool isOn) => ChooseWhenOn(isOn, CommonData.ChineseTraditionalTable);

    public void OnChooseEnglishBack(bool isOn) => ChooseWhenOn(isOn, CommonData.EnglishTable);

    public void OnSoundCloseCallBack(bool isOn)
    {
        if (isOn)
        {
            MusicPanel.Instance.IsMusic = false;
        }
    }

    public void OnSoundShowCallBack(bool isOn)
    {
        if (isOn)
        {
            MusicPanel.Instance.IsMusic = true;
        }
    }

    /// <summary>Confirm: keeps the choices and refreshes the texts of the main screen.</summary>
    public void OnSetSuccessCallBack()
    {
        Close();
        EventCenter.Broadcast(EventType.UpdateMainText);
    }

    /// <summary>Cancel: the language and the music setting return to what they were at opening.</summary>
    public void OnCloseCallBack()
    {
        CommonData.Instance.LanguageName = LanguageName;
        MusicPanel.Instance.IsMusic = isMusic;
        Close();
    }

    private static void SetLabel(Toggle toggle, int textId)
        => toggle.Node.FindRequired("Label").GetComponent<Text>()!.Value = Tools.GetLanguage(textId);

    // Each toggle of a group reports being switched off too; only the one switched on chooses.
    private void ChooseWhenOn(bool isOn, string language)
    {
        if (!isOn)
        {
            return;
        }

        CommonData.Instance.LanguageName = language;
        InitText();
    }
}
