/// <summary>Storage keys of the global data file and the preference store.</summary>
public static class ConstClass
{
    /// <summary>
    /// The string, not the constant's name, identifies the stored data: changing it leaves values
    /// saved under the old key unread.
    /// </summary>
    public const string LanguageName = "LanguageName";
    public const string MyDressData = "MyDressData";
    public const string UnLockDressData = "UnLockDressData";
    public const string UnLockDressTypeData = "UnLockDressTypeData";
    public const string MyAvatarDressData = "MyAvatarDressData";
    public const string UnlockTemplateData = "UnlockTemplateData";
    public const string IsRewardSave = "IsRewardSave";
    public const string RandomDressNum = "RandomDressNum";
    public const string IsMusic = "IsMusic";
    public const string ShopItemData = "ShopItemData";
    /// <summary>
    /// The one value here that differs from its constant's name; the leading slash and trailing
    /// underscore are part of it.
    /// </summary>
    public const string AvatarSave = "/AvatarData_";
    public const string AvatarMaxDress = "AvatarMaxDress";
    public const string ABTest = "ABTest";
}
