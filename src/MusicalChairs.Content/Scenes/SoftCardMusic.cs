using MusicalChairs.Content.Music;
using MusicalChairs.Engine.Audio;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Game.Presentation;

namespace MusicalChairs.Content.Scenes;

/// <summary>The menu's theme, soft, under a result or an advert card of a scene (see <see cref="CardMusic"/>).</summary>
public static class SoftCardMusic
{
    public const string ObjectName = "Card Music";

    public static void Add(Scene scene)
    {
        var o = scene.CreateObject(ObjectName);
        var source = o.AddComponent<AudioSource>();
        source.Clip = GameMusic.MenuTheme();
        source.Loop = true;
        source.IgnorePause = true;
        source.Volume = 0f;
        o.AddComponent<CardMusic>().Source = source;
    }
}
