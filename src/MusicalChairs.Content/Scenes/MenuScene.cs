/*
 * Builds the garage scene in one pass: camera, light and advert objects, the room's meshes, the
 * two cars, then the canvas. The CarSelect component ties it together. It is created before the
 * cars because it keeps the Animator that Car returns for each of them, and before the buttons
 * because their clicks call its methods. Each car also carries an AnimatorSpotlight that holds the
 * same Animator as CarSelect. The way out to the main menu is added last, by MenuSceneHome.
 */
using System.Numerics;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.FrontEnd;
using MusicalChairs.Game.Language;

namespace MusicalChairs.Content.Scenes;

/// <summary>"Menu": two little cars in a garage; Next rolls both into the light, Prev rolls them back.</summary>
public static class MenuScene
{
    public const string Name = SceneNames.Menu;

    public static void Build(Scene scene)
    {
        Decor.AddScreenshotCapture(scene);
        var cam = scene.CreateObject("Main Camera");
        cam.LocalPosition = new Vector3(0f, 2.1f, -5.6f);
        // Positive turns about X tilt the view down: from 2.1 up, 12 degrees meets the floor about
        // 9.9 ahead, near z 4.3, in front of the back wall at z 6.
        cam.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 12f * MathX.Deg2Rad);
        cam.AddComponent<Camera>().Background = Rgba.FromHex(0x3A3F6B);
        scene.CreateObject("Sun").AddComponent<DirectionalLight>();
        scene.CreateObject("Adverts").AddComponent<Ads>();
        scene.CreateObject("Advert Hold").AddComponent<AdvertHold>();
        var floor = scene.CreateObject("Garage");
        MainMenuMeshes.Part(scene, floor, "Floor", MeshShape.Plane, new Vector3(0, 0, 3), new Vector3(30, 1, 20), Rgba.FromHex(0x59627A));
        // Unlit keeps the pool of light at its own colour whatever the sun does. It reaches from z
        // -1.8 to 0.6, which is where the offsets set in Car bring the cars.
        MainMenuMeshes.Part(scene, floor, "Spotlight", MeshShape.Cylinder, new Vector3(0, 0.01f, -0.6f), new Vector3(5.2f, 0.02f, 2.4f),
            Rgba.FromHex(0xFFE9A8)).Unlit = true;
        MainMenuMeshes.Part(scene, floor, "Back Wall", MeshShape.Box, new Vector3(0, 3, 6), new Vector3(30, 6, 0.2f), Rgba.FromHex(0x6A5F8E));

        var select = scene.CreateObject("Car Carousel").AddComponent<CarSelect>();
        // The cars start as mirror images, 1.3 either side of the middle, and each is given a
        // state name of its own for its spotlight.
        select.FirstPlayerAnimator = Car(scene, "First Car", new Vector3(1.3f, 0, 1.6f), MainMenuPalette.Pink, "firstplayer");
        select.SecondPlayerAnimator = Car(scene, "Second Car", new Vector3(-1.3f, 0, 1.6f), MainMenuPalette.Teal, "2ndplayer");

        var ui = new UiBuilder(scene);
        var canvas = ui.Canvas("Car Canvas");
        var t = ui.Texts;
        var heading = ExtrasLayout.Column(canvas, "Car Heading Column", UiAnchor.Top, new Vector2(0, 40), 900, 2);
        ui.Label(heading, "Car Heading", t["garage.title"], UiAnchor.Top, Vector2.Zero, new Vector2(900, 70), 60f, Rgba.White, bold: true, shadow: true);
        ui.Label(heading, "Car Hint", t["cars.hint"], UiAnchor.Top, Vector2.Zero, new Vector2(900, 36), 26f, Rgba.FromHex(0xFFF4D6), shadow: true);
        // Prev and Next side by side, as wide as the wider caption.
        var steps = ui.Stack(canvas, "Car Steps", UiAnchor.Bottom, new Vector2(0, -120), new Vector2(700, 70), false, StackSizing.Same, 60f);
        (steps.MinLength, steps.Padding, steps.Hug) = (200f, 16f, true);
        ui.Button(steps.Owner, "Car Previous Button", t["cars.previous"], UiAnchor.Left, Vector2.Zero, new Vector2(200, 70), MainMenuPalette.Orange,
            select.Previous, captionSize: 32f);
        ui.Button(steps.Owner, "Car Next Button", t["cars.next"], UiAnchor.Left, Vector2.Zero, new Vector2(200, 70), MainMenuPalette.Orange,
            select.Next, captionSize: 32f);
        ui.Button(canvas, "Change Car Button", t["cars.places"], UiAnchor.BottomLeft, new Vector2(40, -30), new Vector2(200, 64), MainMenuPalette.Purple,
            select.ChangeCar, captionSize: 28f);
        // Despite its name it starts the carousel over; the way out (Esc, B) is the main menu button.
        ui.Button(canvas, "Car Back Button", t["cars.startOver"], UiAnchor.Bottom, new Vector2(0, -30), new Vector2(220, 64), MainMenuPalette.Navy,
            select.Back, captionSize: 28f).EscapeClicks = false;
        // "Car Back Button" ends in a name that MenuBackButtons counts as a way back, hence the
        // explicit false above; the button added here sets the same property to true. Keep the two
        // settings together when changing either.
        MenuSceneHome.Add(ui, canvas, scene);
    }

    /// <summary>
    /// Assembles one car under a root object and returns its Animator. All the parts are placed in
    /// the root's own space, so moving the root moves the whole car.
    /// </summary>
    private static Animator Car(Scene scene, string name, Vector3 at, Rgba colour, string onState)
    {
        var car = scene.CreateObject(name);
        car.LocalPosition = at;
        // Half a turn points the car's own +Z at the camera, so parts with a positive z, such as
        // the headlights, are at the end the player sees.
        car.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        MainMenuMeshes.Part(scene, car, "Body", MeshShape.Box, new Vector3(0, 0.38f, 0), new Vector3(1.0f, 0.34f, 1.9f), colour).BlobShadowRadius = 1.1f;
        // The cabin's underside is at 0.54 and the body's top at 0.55, so they overlap slightly
        // and show no gap.
        MainMenuMeshes.Part(scene, car, "Cabin", MeshShape.Box, new Vector3(0, 0.7f, 0.1f), new Vector3(0.82f, 0.32f, 0.95f), Rgba.FromHex(0xBFE6FF));
        for (int i = 0; i < 4; i++)
        {
            // The lowest bit of i picks the side and its half picks the end: 0 to 3 give (-0.5,
            // -0.6), (0.5, -0.6), (-0.5, 0.6) and (0.5, 0.6).
            float x = i % 2 == 0 ? -0.5f : 0.5f;
            float z = i < 2 ? -0.6f : 0.6f;
            var wheel = MainMenuMeshes.Part(scene, car, "Wheel", MeshShape.Cylinder, new Vector3(x, 0.2f, z), new Vector3(0.4f, 0.14f, 0.4f), Rgba.FromHex(0x23262E));
            // A cylinder stands upright along Y, so a quarter turn about Z lays its axis along the
            // axle. Its centre is 0.2 up, half its 0.4 diameter, which rests the wheel on the
            // floor.
            wheel.Owner.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        }
        // A step of 2 visits just -1 and 1, one lamp for each side.
        for (int side = -1; side <= 1; side += 2)
        {
            MainMenuMeshes.Part(scene, car, "Headlight", MeshShape.Sphere, new Vector3(0.3f * side, 0.42f, 0.95f), new Vector3(0.18f, 0.12f, 0.06f),
                Rgba.FromHex(0xFFF1A8)).Unlit = true;
        }
        var animator = car.AddComponent<Animator>();
        var spot = car.AddComponent<AnimatorSpotlight>();
        spot.Animator = animator;
        spot.OnState = onState;
        // The sign of the start position sends each car inwards, and -2 brings it towards the
        // camera: (1.3, 1.6) becomes (0.9, -0.4) and (-1.3, 1.6) becomes (-0.9, -0.4) in x and z,
        // both over the spotlight.
        spot.OnOffset = new Vector3(at.X > 0 ? -0.4f : 0.4f, 0f, -2f);
        return animator;
    }
}
