using KV;
using Pictello.Engine.Scene;
using Pictello.Engine.UI;

/// <summary>One tile of the works tab: the work's name; a tap opens the viewer on it.</summary>
public sealed class WorksItem
{
    public Text? roleName;

    public AvatarDressData data;

    public WorksItem(Node transform, AvatarDressData data)
    {
        this.data = data;
        roleName = transform.FindRequired("Text").GetComponent<Text>();
        roleName!.Value = data.roleName;
        transform.GetComponent<Button>()!.OnClick.AddListener(ShowWorksCallBack);
    }

    public void ShowWorksCallBack() => PanelController.Instance.Open<WorksShowWindows>(data);
}
