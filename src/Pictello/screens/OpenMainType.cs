/// <summary>The tab the main screen opens on.</summary>
public enum OpenMainType
{
    OpenWorks = 0,
    OpenTemplete = 1,
    OpenShop = 2,
}
