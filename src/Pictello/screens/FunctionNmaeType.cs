/// <summary>What the yes/no dialog asks.</summary>
public enum FunctionNmaeType
{
    /// <summary>Leave the editor without saving.</summary>
    DressPanel = 0,

    /// <summary>Delete a work.</summary>
    DelRole = 1,
}
