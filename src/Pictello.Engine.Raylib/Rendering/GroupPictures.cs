namespace Pictello.Engine.Raylib;

/// <summary>
/// The pictures of the draw groups a window shows, by group key. A picture whose group was not
/// drawn in a window frame is freed at the end of that frame, so a closed panel's picture goes
/// with it.
/// </summary>
internal sealed class GroupPictures : IDisposable
{
    private readonly Dictionary<object, GroupPicture> _pictures = new(ReferenceEqualityComparer.Instance);
    private readonly List<object> _gone = [];

    public int Count => _pictures.Count;

    /// <summary>The picture of <paramref name="key"/>, made empty on first use; marks it seen this frame.</summary>
    public GroupPicture For(object key)
    {
        if (!_pictures.TryGetValue(key, out var picture))
        {
            picture = new GroupPicture();
            _pictures[key] = picture;
        }

        picture.Seen = true;
        return picture;
    }

    /// <summary>Frees the pictures not seen since the last call.</summary>
    public void FreeUnseen()
    {
        foreach (var (key, picture) in _pictures)
        {
            if (!picture.Seen)
            {
                _gone.Add(key);
            }

            picture.Seen = false;
        }

        foreach (var key in _gone)
        {
            _pictures.Remove(key, out var picture);
            picture!.Dispose();
        }

        _gone.Clear();
    }

    public void Dispose()
    {
        foreach (var picture in _pictures.Values)
        {
            picture.Dispose();
        }

        _pictures.Clear();
    }
}
