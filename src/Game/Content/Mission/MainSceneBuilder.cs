/*
 * Assembles the mission scene in stages, as an iterator whose yielded numbers climb from 0.05 to 1
 * while the caller steps through it. The managers come first, then the world, the cast, the
 * mission objects, the cameras and interface, and last the story pieces. The stages share state
 * through fields on the game manager, the level manager and the character switching: one stage
 * fills a field and a later one reads it. The order of the calls therefore matters, and moving one
 * up can hand a later builder a null or an empty array.
 */
using System.Numerics;
using Quillmere.Ads;
using Quillmere.Audio;
using Quillmere.CameraRelated;
using Quillmere.Cameras;
using Quillmere.Content.Characters;
using Quillmere.Content.Sound;
using Quillmere.Engine;
using Quillmere.Engine.Audio;
using Quillmere.Engine.Mathematics;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Rendering;
using Quillmere.Managers;
using Quillmere.Missions;
using Quillmere.Platform;
using Quillmere.Player;
using Quillmere.SceneUtils;

namespace Quillmere.Content.Mission;

/// <summary>
/// Builds the mission scene: the world, the game and level managers, the playable
/// characters, the story's people and the bike, the ten missions' level and position objects, the
/// intro and arrival-cut objects, the cameras and the light, the interface and the windows.
/// </summary>
public static class MainSceneBuilder
{
    /// <summary>Builds the scene in the real home, town and school.</summary>
    public static IEnumerable<float> Build(World world) => Build(world, MissionWorld.Build);

    /// <summary>Builds the scene standing in the world <paramref name="buildWorld"/> makes.</summary>
    public static IEnumerable<float> Build(World world, Func<World, GameObject> buildWorld)
    {
        // As this is an iterator, nothing below runs when Build is called, not even the fog
        // settings. Each step of the enumeration runs the code up to the next yield, so a caller
        // that stops early keeps a half-built scene.
        var env = world.Rendering.Environment;
        env.FogStart = 60f;
        env.FogEnd = 260f;
        var sun = new GameObject(world, "Sun").AddComponent<Light>();
        sun.Transform.Rotation = Rotations.Euler(52f, 35f, 0f);
        sun.Intensity = 0.8f;
        var clips = GameClips.Of(world);
        MusicPlayerBuilder.Build(world); // removes itself when the menu's player came along

        // The game manager comes first, so its scene start (the set-up) runs before the vehicles' own.
        var gmObject = new GameObject(world, "GameManager");
        var gm = gmObject.AddComponent<GameManagerMaster>();
        gm.ads = new ControllerMissionAds();
        gm.analytics = new PlatformMissionAnalytics(world);
        gmObject.AddComponent<CLProgress>();
        gmObject.AddComponent<watchvideo>();
        // Switched off in its initialiser, so it is already disabled when it joins the object.
        gmObject.AddComponent(new scootersound { Enabled = false });
        var switching = gmObject.AddComponent<PlayerSwitching>();
        // MissionHudBuilder fetches this source from the game manager's object to play the step
        // line's sound, so it has to exist before the interface is built.
        gmObject.AddComponent<AudioSource>();
        gm.Click = clips.Get("click");
        gm.ohno = clips.Get("ohno");
        gm.FailAudio = clips.Get("fail");
        gm.capture_Pic = clips.Get("shutter");
        var lm = new GameObject(world, "LevelManager").AddComponent<LevelManager>();
        // The managers hold direct references to one another, set by hand here; the builders
        // further down receive them already linked.
        lm.m_GameManager = gmObject;
        gm.m_LevelManager = lm;
        switching.levelManager = lm;
        yield return 0.05f;

        // The root is kept because the story and door builders search under it by name later on.
        var worldRoot = buildWorld(world);
        yield return 0.5f;

        // Has to come before the missions: it sets the bike that the workshop trail takes and the
        // Players array that the classroom bags take.
        BuildCast(world, gm, lm, switching, clips);
        yield return 0.65f;

        var missions = new GameObject(world, "Missions");
        lm.m_l1TutorialPosition = MissionObjectsBuilder.Spot(missions, MissionLayout.Tutorial);
        // Each round makes a mission's level object and its position object under the Missions
        // root, then files the pair in the level manager's numbered fields. For n = 7 they land in
        // m_l7Specifics and m_l7PlayerPosition.
        for (int n = 1; n <= 10; n++) AssignMission(lm, n, MissionObjectsBuilder.LevelObject(world, n, missions.Transform), MissionObjectsBuilder.PositionObject(world, n, missions.Transform));
        // The null-forgiving marks here and below rest on the loop having filled these fields;
        // they silence the compiler but check nothing at run time.
        MissionObjectsBuilder.WireWorkshopTrail(lm.m_l7Specifics!, lm.people.m_Bike!);
        MissionObjectsBuilder.DressFight(lm.m_l5Specifics!);
        MissionObjectsBuilder.WireClassroomBags(lm.m_l2Specifics!, switching.Players);
        yield return 0.75f;

        // Comes before the interface, which takes the map camera as an argument and reads
        // lm.m_PlayerCamera for the minimap's view direction. That read tolerates null, so a wrong
        // order would leave the minimap without a view camera and raise no error.
        var (playerCamera, mapCamera) = BuildCameras(world, lm, switching);
        MissionHudBuilder.Build(world, gm, lm, switching, mapCamera);
        SelfieBuilder.Build(world, gm, lm, switching);
        MissionWindowsBuilder.Build(world, gm);
        FrameRateReadoutBuilder.Build(world);
        PlayerKitBuilder.Build(lm, switching);
        // Runs after the interface because BuildJoystick is what sets switching.joystick. The
        // JoystickEvent is there to find since Playable adds one to each character, and both
        // characters share the one stick.
        foreach (var character in switching.Players)
        {
            var events = character.GetComponent<JoystickEvent>()!;
            events.gm = gmObject;
            events.stick = switching.joystick;
        }
        VehiclesBuilder.Build(world, gm, lm, switching);
        yield return 0.9f;

        // FindDeep's result is followed by a null-conditional access, so a world with no object of
        // that name passes null on instead of throwing here. A custom buildWorld has to use the
        // names "Doors" and "SchoolMainGate" for these two to be found.
        MissionStoryObjects.BuildIntro(world, gm, worldRoot.Transform.FindDeep("Doors")?.GameObject);
        MissionStoryObjects.BuildArrivalCut(world, lm, worldRoot.Transform.FindDeep("SchoolMainGate")?.GameObject);
        NpcCastBuilder.Build(world, gm, lm);
        MissionStoryBuilder.Build(world, lm, clips);
        DialogSceneBuilder.Build(world, gm, lm, switching);
        DoorsBuilder.Build(world, worldRoot, switching);
        QuizPanelBuilder.Build(world, gm, lm, clips);
        GuideWayBuilder.Build(world, switching);
        yield return 1f;
    }

    private static void BuildCast(World world, GameManagerMaster gm, LevelManager lm, PlayerSwitching switching, GameClips clips)
    {
        var cast = new GameObject(world, "Cast");
        // Both characters are made at the same spot and left inactive, so they don't stand inside
        // each other before a set-up activates one.
        var girl = MissionCastBuilder.Playable(world, "PlayerGirl", Cast.PlayerGirl, clips, cast.Transform);
        var boy = MissionCastBuilder.Playable(world, "PlayerBoy", Cast.PlayerBoy, clips, cast.Transform);
        // The index is the character's identity: 0 is the girl and 1 the boy in Players,
        // lm.player, camSettings and CameraButton alike. Reordering or adding a character means
        // changing all four together.
        switching.Players = [girl, boy];
        lm.player = [girl, boy];
        lm.m_Player = girl;
        // The girl's 1.5, 3.6 and 16 are the same numbers BuildCameras gives the chase camera as
        // height, distance and angle, so change both places together.
        switching.camSettings = [new PersonSpecCamSettings(1.5f, 3.6f, 16f), new PersonSpecCamSettings(1.55f, 3.6f, 16f)];
        switching.CameraButton = [CameraButton(world, cast, "CameraButtonGirl"), CameraButton(world, cast, "CameraButtonBoy")];

        var people = lm.people;
        var t = cast.Transform;
        // The trailing names become extra children 0.45 above the person's height. Embody goes by
        // the ending: "SelfieIcon" ends in "Icon", so it gets a yellow sphere and starts hidden,
        // while "SelfiePoint" stays an empty marker.
        people.m_Friend = MissionCastBuilder.Person(world, "Tina", "AI", Cast.Tina,
            new Vector3(-8f, 0f, -300f), 180f, t, "SelfiePoint", "SelfieIcon");
        people.m_Friend.AddComponent(new MiniMapMarker { icon = MiniMapIcon.Friend });
        people.m_Mother = MissionCastBuilder.Person(world, "Mother", "AI", Cast.Mother, new Vector3(-5f, 0f, 7f), 180f, t);
        people.m_Son = MissionCastBuilder.Person(world, "Thomas", "AI", Cast.Thomas, new Vector3(3.6f, 0f, -3.4f), 0f, t);
        people.m_MissJean = MissionCastBuilder.Person(world, "MissJean", "AI", Cast.MissJean, new Vector3(20f, 0f, -344f), 0f, t);
        people.m_MrPetter = MissionCastBuilder.Person(world, "MrPetter", "AI", Cast.MrPetter, new Vector3(-22f, 0f, -323f), 180f, t);
        // Built in full and then switched off, so the reference in people is valid from the start
        // although the person is not yet in the scene.
        people.m_MrPetter.SetActive(false);
        people.m_MissRose = MissionCastBuilder.Person(world, "Rose", "AI", Cast.MissRose,
            new Vector3(26f, 0f, -321f), 180f, t, "SelfieIcon");
        people.m_MissRose.AddComponent(new MiniMapMarker { icon = MiniMapIcon.Person });
        people.m_MissRose.SetActive(false);
        people.m_Timmy = MissionCastBuilder.Person(world, "Timmy", "AI", Cast.Timmy, new Vector3(-19.5f, 0f, -347f), 0f, t);
        people.m_Timmy.SetActive(false);
        people.m_Principal = MissionCastBuilder.Person(world, "Principal", "AI", Cast.Principal, new Vector3(-3f, 0f, -345.2f), 0f, t);
        people.m_Tim = MissionCastBuilder.Person(world, "Tim", "AI", Cast.Tim, new Vector3(-4f, 0f, -320f), 90f, t);
        people.m_Bike = MissionCastBuilder.Bike(world, t);
        // The same bike object as people.m_Bike, held under a second name; replacing one reference
        // later does not update the other.
        gm.BikeControlsScript = people.m_Bike;
        lm.friend = people.m_Friend;

        // The sofa hangs under this parent, so switching the parent on or off shows or hides the
        // furniture as a whole.
        var launch = new GameObject(world, "LoungeFurniture", t);
        var sofa = new GameObject(world, "Sofa", launch.Transform);
        sofa.Transform.Position = new Vector3(-7.8f, 0.4f, 1f);
        sofa.AddComponent(new MeshRenderer(MeshFactory.Box(new Vector3(1f, 0.8f, 2.2f)), new Material("Sofa", Color.FromHex("#4F7CAC"))));
        launch.SetActive(false);
        people.m_launch = launch;
    }

    private static GameObject CameraButton(World world, GameObject parent, string name)
    {
        // A bare object with no component of its own, inactive from the start; it fills one slot
        // of the CameraButton array.
        var button = new GameObject(world, name, parent.Transform);
        button.SetActive(false);
        return button;
    }

    private static (Camera Player, Camera Map) BuildCameras(World world, LevelManager lm, PlayerSwitching switching)
    {
        var playerObject = new GameObject(world, "PlayerCamera");
        playerObject.Transform.Position = new Vector3(6f, 3f, 6f);
        var camera = playerObject.AddComponent<Camera>();
        camera.CullingMask = MissionLayers.SceneView;
        camera.FieldOfView = 58f;
        camera.FarClip = 420f;
        // Until a set-up switches players (the tutorial never does) the chase camera follows the first character.
        playerObject.AddComponent(new VehicleCamera
        {
            distance = 3.6f,
            height = 1.5f,
            Angle = 16f,
            lineOfSightMask = MissionLayers.LineOfSight,
            target = switching.Players.Length > 0 ? switching.Players[0].Transform : null,
        });
        // The chase camera above stays enabled, while this one, the rotation and the flyover start
        // disabled, so several movers don't drive the same transform at once.
        playerObject.AddComponent(new ThirdPersonFollowCamera { lineOfSightMask = MissionLayers.LineOfSight }).Enabled = false;
        playerObject.AddComponent(new RotateAroundObject { angle = 0.6f }).Enabled = false;
        playerObject.AddComponent(new OrbitClearance { lineOfSightMask = MissionLayers.LineOfSight });
        var flyover = playerObject.AddComponent<FightFlyover>();
        flyover.Enabled = false;
        // One camera object is stored under three names across two managers, so a replacement has
        // to be written to each of them.
        lm.m_PlayerCamera = playerObject;
        lm.maincam = playerObject;
        lm.cameraFlyover = flyover;
        switching.cam = playerObject;

        var mapObject = new GameObject(world, "MinimapCamera");
        var map = mapObject.AddComponent<Camera>();
        map.Orthographic = true;
        map.OrthographicSize = 32f;
        map.ClearMode = CameraClearMode.SolidColor;
        map.BackgroundColor = Color.FromHex("#E9F1E4");
        map.Depth = -1f;
        // It draws the map's picture of the ground, roads and buildings (people and zones left out) only on
        // the frames that picture is made; the map picture aims it over the whole scenery then.
        map.CullingMask = MissionLayers.MapView;
        return (camera, map);
    }

    private static void AssignMission(LevelManager lm, int n, GameObject level, GameObject positions)
    {
        // A number outside 1 to 10 matches no case and is dropped without an error. An eleventh
        // mission needs its two fields, a case here and a higher bound on the loop in Build.
        switch (n)
        {
            case 1: lm.m_l1Specifics = level; lm.m_l1PlayerPosition = positions; break;
            case 2: lm.m_l2Specifics = level; lm.m_l2PlayerPosition = positions; break;
            case 3: lm.m_l3Specifics = level; lm.m_l3PlayerPosition = positions; break;
            case 4: lm.m_l4Specifics = level; lm.m_l4PlayerPosition = positions; break;
            case 5: lm.m_l5Specifics = level; lm.m_l5PlayerPosition = positions; break;
            case 6: lm.m_l6Specifics = level; lm.m_l6PlayerPosition = positions; break;
            case 7: lm.m_l7Specifics = level; lm.m_l7PlayerPosition = positions; break;
            case 8: lm.m_l8Specifics = level; lm.m_l8PlayerPosition = positions; break;
            case 9: lm.m_l9Specifics = level; lm.m_l9PlayerPosition = positions; break;
            case 10: lm.m_l10Specifics = level; lm.m_l10PlayerPosition = positions; break;
        }
    }
}
