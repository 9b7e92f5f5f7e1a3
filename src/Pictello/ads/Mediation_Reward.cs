/// <summary>Placeholder for per-placement identifiers of the mediation; no operation takes it.</summary>
public enum Mediation_Reward
{
    Demo = 0,
}
