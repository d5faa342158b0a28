/*
 * Builds the jukebox scene. Two of the Build overloads turn a list of places into songs through
 * RoomClips, and the third does the work: stage, ring of cubes, the player object with its source,
 * manager and bars, the line graph, then the UI. BuildUi has to come after the player is filled,
 * because it makes a button for each name the AudioManager holds, and it finishes the wiring by
 * giving the bars their images and the graph its area.
 */
using System.Numerics;
using MusicalChairs.Content.Environments;
using MusicalChairs.Content.Music;
using MusicalChairs.Engine.Audio;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.Language;
using MusicalChairs.Game.Dialogue;
using MusicalChairs.Game.Presentation;

namespace MusicalChairs.Content.Scenes;

/// <summary>
/// "MusicRoom": a jukebox of the game's songs. A button per song, the ring of spectrum cubes on a stage with a
/// spinning record, a row of coloured bars, the spectrum line graph (off until its button is pressed), Back.
/// </summary>
public static class MusicRoomScene
{
    public const string Name = "MusicRoom";
    public const int CubeCount = 24;

    /// <summary>
    /// Height 1 is the top of the stage, and x and z are the stage's centre. BuildStage writes the
    /// same -8 and 0 as plain numbers, so the ring and the stage must be moved together.
    /// </summary>
    private static readonly Vector3 RingCentre = new(-8f, 1f, 0f);

    public static void Build(Scene scene) => Build(scene, RoomClips(EnvironmentCatalogue.Default));

    public static void Build(Scene scene, IReadOnlyList<EnvironmentEntry> places) => Build(scene, RoomClips(places));

    /// <summary>
    /// Takes the songs in the order their buttons will have. An empty list still builds the room,
    /// with no song buttons.
    /// </summary>
    public static void Build(Scene scene, IReadOnlyList<AudioClip> clips)
    {
        scene.CreateObject("Game Time").AddComponent<ResumeGameTime>();
        var camera = Decor.CameraAndSun(scene, new Vector3(-9.5f, 9.5f, -15.5f), new Vector3(-10f, 1.2f, 1.5f), Rgba.FromHex(0x1B1F3B));
        camera.FieldOfViewDegrees = 55f;
        BuildStage(scene);
        BuildRing(scene);

        var player = scene.CreateObject("Music Player");
        var source = player.AddComponent<AudioSource>();
        var manager = player.AddComponent<AudioManager>();
        var bars = player.AddComponent<BarVisualization>();
        foreach (var clip in clips)
        {
            // Name and clip are added in the same pass, so entry i of both lists is the same song.
            // A song added to one list alone would shift all the later pairs.
            manager.AudioName.Add(clip.Name);
            manager.AudioClips.Add(clip);
            bars.Clips.Add(clip);
        }

        var graph = scene.CreateObject("Spectrum Line Graph");
        graph.AddComponent<SpectrumLineGraph>();
        // Starts off to agree with the "off" caption and the hidden area that BuildUi sets; the
        // button then flips all three together.
        graph.SetActive(false);

        var loader = scene.CreateObject("Dialogue Loader").AddComponent<Loader>();
        loader.ContentFolder = GameContent.ContentFolder;

        BuildUi(scene, manager, bars, source, graph);
        Decor.AddScreenshotCapture(scene);
    }

    /// <summary>The game's round tunes, then each place's own tune (once), then the menu theme.</summary>
    internal static IReadOnlyList<AudioClip> RoomClips(IReadOnlyList<EnvironmentEntry> places)
    {
        // A new list, so the songs added below don't end up in the one GameMusic returned.
        var clips = new List<AudioClip>(GameMusic.MatchClips());
        foreach (var place in places)
        {
            // A place without a song is passed over, and so is one whose song name is already
            // listed, from the round tunes or an earlier place: two places sharing a tune give one
            // button. Names are compared because the buttons play by name.
            if (place.OwnSong() is { } song && !clips.Exists(c => c.Name == song.Name))
            {
                clips.Add(song);
            }
        }
        clips.Add(GameMusic.MenuTheme());
        return clips;
    }

    /// <summary>
    /// Places most things in scene units around x -8. Parts given a parent are measured in that
    /// parent's scaled space instead, so their numbers have to be multiplied by its scale.
    /// </summary>
    private static void BuildStage(Scene scene)
    {
        Decor.Mesh(scene, "Floor", MeshShape.Plane, Rgba.FromHex(0x2C3157), new Vector3(-8f, 0f, 4f), new Vector3(60f, 1f, 40f));
        Decor.Mesh(scene, "Stage", MeshShape.Cylinder, Rgba.FromHex(0x3E4577), new Vector3(-8f, 0.5f, 0f), new Vector3(13.5f, 1f, 13.5f));

        // A record spinning in the middle of the ring, with a marker the lamp follows round.
        var record = Decor.Mesh(scene, "Record", MeshShape.Cylinder, Rgba.FromHex(0x15151A), new Vector3(-8f, 1.06f, 0f), new Vector3(5f, 0.08f, 5f));
        record.AddComponent<PlatformRotate>();
        // In the record's space, scaled (5, 0.08, 5): 0.36 makes a label 1.8 wide, and its top is
        // 0.064 above the record's centre, just over the surface at 0.04.
        Decor.Mesh(scene, "Record Label", MeshShape.Cylinder, Rgba.FromHex(0xFF7A59), new Vector3(0f, 0.6f, 0f), new Vector3(0.36f, 0.4f, 0.36f), record);
        // Also a child of the record, 0.38 × 5 = 1.9 from the centre, so the spin carries it
        // round. The tall Y scale of 2 makes up for the flat parent: 0.3 wide and 0.16 high.
        var marker = Decor.Mesh(scene, "Record Marker", MeshShape.Sphere, Rgba.FromHex(0xFFD166), new Vector3(0.38f, 1.2f, 0f), new Vector3(0.06f, 2f, 0.06f), record);

        var lamp = scene.CreateObject("Stage Lamp");
        lamp.LocalPosition = new Vector3(-8f, 6f, 6.5f);
        // Kept apart from the lamp object so that it stands still while the lamp turns. It is 6
        // tall and centred at 3, so it ends at the lamp's pivot.
        Decor.Mesh(scene, "Lamp Arm", MeshShape.Cylinder, Rgba.FromHex(0x555A78), new Vector3(-8f, 3f, 6.5f), new Vector3(0.25f, 6f, 0.25f));
        Decor.Mesh(scene, "Lamp Housing", MeshShape.Box, Rgba.FromHex(0x3A3F5C), Vector3.Zero, new Vector3(1f, 1f, 1.6f), lamp);
        // The quarter turn faces the disc along the lamp's Z. The housing ends at 0.8 and the
        // glass at 0.85, so it shows in front.
        Decor.Mesh(scene, "Lamp Glass", MeshShape.Cylinder, Rgba.FromHex(0xFFE7A3), new Vector3(0f, 0f, 0.82f), new Vector3(0.8f, 0.06f, 0.8f), lamp).LocalRotation =
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        // Looks the glass up again by name, as the statement above kept only its rotation. The
        // name must match the one given there, or the lookup gives null and the build throws.
        lamp.FindChild("Lamp Glass")!.GetComponent<MeshRenderer>()!.Unlit = true;
        var turn = lamp.AddComponent<RotateObject>();
        turn.Target = marker;
        turn.Speed = 1.5f;

        // Speakers either side of the stage pulse slowly.
        foreach (float side in new[] { -1f, 1f })
        {
            // Puts the pair at x -16.8 and 0.8. Their inner faces are 7.7 from the stage's centre,
            // clear of its radius of 6.75.
            var speaker = Decor.Mesh(scene, side < 0 ? "Speaker Left" : "Speaker Right", MeshShape.Box, Rgba.FromHex(0x222436),
                new Vector3(-8f + side * 8.8f, 1.8f, 4f), new Vector3(2.2f, 3.6f, 1.6f));
            // In the speaker's space, -0.52 of its depth of 1.6 is 0.83 forward, just past the
            // front face at 0.8 on the camera's side.
            Decor.Mesh(scene, "Cone", MeshShape.Cylinder, Rgba.FromHex(0x8C93C8), new Vector3(0f, 0.12f, -0.52f), new Vector3(0.55f, 0.05f, 0.55f), speaker).LocalRotation =
                Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
            // Not a child of the speaker, whose uneven scale would stretch the ball; this way the
            // limits below are plain scene sizes, and it starts at the upper one.
            var pulse = Decor.Mesh(scene, "Tweeter", MeshShape.Sphere, Rgba.FromHex(0xFFD166), new Vector3(-8f + side * 8.8f, 4.1f, 3.2f), new Vector3(0.6f, 0.6f, 0.6f));
            var scale = pulse.AddComponent<ScaleController>();
            scale.MaxValue = 0.6f;
            scale.MinValue = 0.35f;
            scale.ScaleSpeed = 0.5f;
            scale.StartTime = 1f;
        }

        // A note sign over the stage that always faces the viewer.
        var sign = scene.CreateObject("Note Sign");
        // The sign's root has no mesh of its own: the Billboard turns it, and the three parts
        // under it turn as one note.
        sign.LocalPosition = new Vector3(-14.5f, 6.8f, 5f);
        sign.AddComponent<Billboard>();
        Decor.Mesh(scene, "Note Head", MeshShape.Sphere, Rgba.FromHex(0xFF7A59), new Vector3(-0.35f, -0.6f, 0f), new Vector3(0.8f, 0.6f, 0.3f), sign);
        Decor.Mesh(scene, "Note Stem", MeshShape.Box, Rgba.FromHex(0xFF7A59), new Vector3(0.02f, 0.25f, 0f), new Vector3(0.12f, 1.8f, 0.12f), sign);
        Decor.Mesh(scene, "Note Flag", MeshShape.Box, Rgba.FromHex(0xFF7A59), new Vector3(0.3f, 1.0f, 0f), new Vector3(0.6f, 0.14f, 0.12f), sign).LocalRotation =
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.5f);
    }

    /// <summary>
    /// Prepares the cube as a template and hands it to Spectrum with the count and radii; no cube
    /// is placed here.
    /// </summary>
    private static void BuildRing(Scene scene)
    {
        // The cube grows upwards from the ring: its mesh sits half a unit above the object's origin.
        var cube = scene.Runtime.CreateTemplate("Spectrum Cube");
        cube.Tag = Spectrum.CubeTag;
        cube.LocalScale = new Vector3(0.7f, 0.2f, 0.7f);
        var body = scene.Runtime.CreateTemplate("Cube Body", cube);
        // Half a unit up in the parent's space keeps the foot at 0 at any height: with a Y scale
        // of 0.2 the body spans 0 to 0.2, with 3 it spans 0 to 3. Scale the parent, not this body.
        body.LocalPosition = new Vector3(0f, 0.5f, 0f);
        body.AddComponent<MeshRenderer>().Colour = Rgba.FromHex(0x7FDBFF);

        var ring = scene.CreateObject("Spectrum Ring");
        ring.LocalPosition = RingCentre;
        var spectrum = ring.AddComponent<Spectrum>();
        spectrum.CubeTemplate = cube;
        spectrum.NumberOfObjects = CubeCount;
        spectrum.Radius = 5f;
        spectrum.Radius2 = 5f;
        ring.AddComponent<RingColours>();
    }

    /// <summary>
    /// Expects the manager to hold its songs already, and the graph object to be inactive and to
    /// carry its SpectrumLineGraph.
    /// </summary>
    private static void BuildUi(Scene scene, AudioManager manager, BarVisualization bars, AudioSource source, SceneObject graph)
    {
        var canvas = UiBuilder.PlainCanvas(scene);
        var t = GameTexts.Of(scene.Runtime);
        // Three groups along the top, each as tall as its texts at the text size in force: the heading in the middle,
        // the songs on the left, the graph's switch, the way back and the graph's own area on the right.
        var heading = ExtrasLayout.Column(canvas, "Music Heading", UiAnchor.Top, new Vector2(0, 14), 640, 4);
        UiBuilder.PlainLabel(heading, "Title", t["musicRoom.title"], UiAnchor.Top, Vector2.Zero, new Vector2(600, 56), 44f);
        var nowPlaying = UiBuilder.PlainLabel(heading, "Now Playing", t["musicRoom.pickSong"], UiAnchor.Top, Vector2.Zero, new Vector2(640, 34), 24f);
        var np = scene.CreateObject("Now Playing Text");
        var npl = np.AddComponent<NowPlayingLabel>();
        npl.Source = source;
        npl.Label = nowPlaying;

        var list = ExtrasLayout.Card(canvas, "Song List", UiAnchor.TopLeft, new Vector2(20, 20), 270, ExtrasPalette.Shade, 16f, (10, 15, 14, 8),
            StackSizing.Same, 240);
        UiBuilder.PlainLabel(list.Owner, "Songs", t["musicRoom.songs"], UiAnchor.Top, Vector2.Zero, new Vector2(240, 36), 26f);
        for (int i = 0; i < manager.AudioName.Count; i++)
        {
            // A copy for each pass, so each button keeps its own song. Were i used inside the
            // click handler, all of them would share it, and after the loop it equals Count, past
            // the end of the list.
            string name = manager.AudioName[i];
            UiBuilder.PlainButton(list.Owner, "Play " + name, name, UiAnchor.Top, Vector2.Zero, new Vector2(240, 42), () => manager.Play(name), ExtrasPalette.Calm);
        }

        var side = ExtrasLayout.Column(canvas, "Music Controls", UiAnchor.TopRight, new Vector2(-20, 20), 240, 12, StackSizing.Same, 240);
        // Declared ahead because the click handler uses both while neither exists yet. They are
        // assigned before BuildUi returns, so a later click finds them set, which is what the !
        // marks rely on.
        Button? toggle = null;
        UiImage? area = null;
        toggle = UiBuilder.PlainButton(side, "Line Graph Button", t["musicRoom.lineGraphOff"], UiAnchor.Top, Vector2.Zero, new Vector2(240, 48), () =>
        {
            // Flipped first; the area and the caption then read the new state, so the three can't
            // disagree.
            graph.SetActive(!graph.ActiveSelf);
            area!.Owner.SetActive(graph.ActiveSelf);
            toggle!.Caption = graph.ActiveSelf ? t["musicRoom.lineGraphOn"] : t["musicRoom.lineGraphOff"];
        }, ExtrasPalette.Accent);
        UiBuilder.PlainButton(side, "Back Button", t["common.back"], UiAnchor.Top, Vector2.Zero, new Vector2(240, 48),
            () => scene.Runtime.Scenes.LoadScene("MainMenu"), ExtrasPalette.Ink);
        // The line graph keeps to a framed area of its own under the buttons, clear of the songs and the bars.
        area = UiBuilder.PlainImage(side, "Line Graph Area", UiAnchor.Top, Vector2.Zero, new Vector2(240, 170), Rgba.Clear, 12f);
        area.BorderColour = ExtrasPalette.Accent.WithAlpha(0.6f);
        area.BorderWidth = 2f;
        // Hidden like the graph itself, until the first click shows both.
        area.Owner.SetActive(false);
        graph.GetComponent<SpectrumLineGraph>()!.Area = area;

        const int barWidth = 12;
        const int gap = 3;
        // Each bar takes 15 with its gap, less the gap after the last one: 4 bands, for example,
        // would give 4 × 15 - 3 = 57.
        int rowWidth = BarVisualization.Bands * (barWidth + gap) - gap;
        // Set before the shelf is made, as the shelf's height is worked out from it.
        bars.BarMaxHeight = 120f;
        // The extra 32 is a margin of 16 on either side. Of the extra 40, 16 lies under the bars
        // and 24 above a full one, where the progress strip takes 10 to 16 from the top.
        var shelf = UiBuilder.PlainPanel(canvas, "Bar Shelf", UiAnchor.Bottom, new Vector2(0, -12), new Vector2(rowWidth + 32, bars.BarMaxHeight + 40), ExtrasPalette.Shade);
        for (int i = 0; i < BarVisualization.Bands; i++)
        {
            // Left edges run 16, 31, 46 and so on. Bars are added in band order, so the index in
            // BarSprites is the band's number.
            var bar = UiBuilder.PlainImage(shelf.Owner, "Bar " + i, UiAnchor.BottomLeft, new Vector2(16 + i * (barWidth + gap), -16), new Vector2(barWidth, bars.BarMinHeight), Rgba.White, 3f);
            bars.BarSprites.Add(bar);
        }
        UiBuilder.PlainImage(shelf.Owner, "Progress Track", UiAnchor.TopLeft, new Vector2(16, 10), new Vector2(rowWidth, 6), new Rgba(1f, 1f, 1f, 0.18f), 3f);
        // Same place and size as the track, so the track shows through wherever this strip doesn't
        // cover it.
        bars.MusicSlider = UiBuilder.PlainImage(shelf.Owner, "Progress", UiAnchor.TopLeft, new Vector2(16, 10), new Vector2(rowWidth, 6), ExtrasPalette.Accent, 3f);
    }
}
