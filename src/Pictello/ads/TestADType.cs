/// <summary>What the test advert panel is showing.</summary>
public enum TestADType
{
    Video = 0,
    Insert = 1,
    Banner = 2,
}
