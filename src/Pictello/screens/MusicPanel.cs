using KV;
using Pictello.Engine.Audio;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Media;
using Pictello.Engine.Resources;
using Pictello.Engine.Scene;

/// <summary>
/// The background music on the scene's "Music" object: plays its child "DressMusic" on
/// <see cref="EventType.PlayMusic"/> while the music setting (global "IsMusic") is on, and stops
/// on <see cref="EventType.StopMusic"/>.
/// </summary>
public sealed class MusicPanel : Behaviour
{
    private const string TrackPath = "Audio/DressMusic";

    private static MusicPanel? instance;

    public string MusicName = "";

    public bool isMusic = true;

    public AudioSource? DressMusic;

    public Dictionary<string, AudioSource> audioClipDic = new();

    /// <summary>The scene's music object; a detached stand-in when the scene has none, since the setting lives in the global values.</summary>
    public static MusicPanel Instance => instance is { IsDestroyed: false } ? instance : instance = new MusicPanel();

    /// <summary>
    /// The music setting. Setting it stores the choice, then plays or stops the music; stored
    /// first, because playing reads the stored setting.
    /// </summary>
    public bool IsMusic
    {
        get
        {
            isMusic = LocalDataManager.Instance.ReadGlobleData(ConstClass.IsMusic, true);
            return isMusic;
        }

        set
        {
            isMusic = value;
            LocalDataManager.Instance.SaveGlobleData(ConstClass.IsMusic, value);
            EventCenter.Broadcast(value ? EventType.PlayMusic : EventType.StopMusic);
        }
    }

    /// <summary>Restarts the track from its beginning while the setting is on.</summary>
    public void PlayMusic()
    {
        if (IsMusic && DressMusic?.Clip is not null)
        {
            DressMusic.Stop();
            DressMusic.Play();
        }
    }

    public void StopMusic() => DressMusic?.Stop();

    public void StopAllMusic() => StopMusic();

    public void PauseMusic(string name) => DressMusic?.Pause();

    // A damaged track must not stop the game: the music is silent instead.
    private static AudioClip? LoadTrack()
    {
        try
        {
            return ResourceStore.Current.LoadAudio(TrackPath);
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException)
        {
            Log.Error($"{ex.Message} The music stays silent.");
            return null;
        }
    }

    protected override void Awake()
    {
        instance = this;
        DressMusic = Node.FindRequired("DressMusic").GetComponent<AudioSource>();
        if (DressMusic is not null && DressMusic.Clip is null)
        {
            DressMusic.Clip = LoadTrack();
            DressMusic.Loop = true;
        }

        EventCenter.AddListener(EventType.PlayMusic, PlayMusic);
        EventCenter.AddListener(EventType.StopMusic, StopMusic);
    }
}
