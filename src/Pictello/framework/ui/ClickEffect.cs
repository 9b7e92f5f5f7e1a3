namespace KV;

/// <summary>The click-burst effect; this game shows none, so its start-up step has nothing to do.</summary>
public class ClickEffect : SingleTon<ClickEffect>
{
    public void Init()
    {
    }
}
