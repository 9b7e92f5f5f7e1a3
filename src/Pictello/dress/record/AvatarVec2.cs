/// <summary>A stored layer offset in the avatar's local units.</summary>
public class AvatarVec2
{
    public float x;

    public float y;
}
