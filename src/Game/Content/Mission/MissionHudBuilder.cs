using System.Numerics;
using Quillmere.Content.Ui;
using Quillmere.Engine;
using Quillmere.Engine.Input;
using Quillmere.Engine.Rendering;
using Quillmere.Engine.UI;
using Quillmere.Managers;
using Quillmere.Missions;
using Quillmere.Platform;
using Quillmere.Player;
using Quillmere.SceneUtils;
using Quillmere.Selfie;
using Color = Quillmere.Engine.Rendering.Color;

namespace Quillmere.Content.Mission;

/// <summary>
/// The in-mission interface: the heads-up buttons (info, pause, run, phone, talk, context), the
/// instruction line, the timer, the player's name, the joystick, the minimap and the talk line,
/// wired to the game manager, the level manager and the character switching.
/// </summary>
public static class MissionHudBuilder
{
    /// <summary>
    /// How far the step line and the pop-up band keep from each side: clear of the name panel on the
    /// left and of the minimap on the right, in a 4:3 window too.
    /// </summary>
    public const float BandInset = 392f;

    public const float StepLineTop = 142f, StepLineHeight = 62f;
    private static readonly Color Strip = new(0.13f, 0.15f, 0.22f, 0.78f);
    private static readonly Color StepStrip = new(0.2f, 0.23f, 0.32f, 0.72f);

    /// <summary>A panel across the pop-up band, <paramref name="height"/> tall; the band sets its height on the screen.</summary>
    public static UiPlace BandPlace(float height) =>
        new(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, PopupBand.Top), new Vector2(-2f * BandInset, height));

    /// <summary>
    /// The usual places of the six controls the player can move (numbered as the layout editor numbers
    /// them: info, pause, minimap, timer, joystick, run); the editor shows its stand-ins in the same places.
    /// </summary>
    public static readonly UiPlace[] MovablePlaces =
    [
        UiPlace.Corner(UiAnchor.TopLeft, new(120f, 120f), 36f),
        UiPlace.At(UiAnchor.TopLeft, new(120f, 120f), new(176f, 36f)),
        UiPlace.Corner(UiAnchor.TopRight, new(340f, 340f), 36f) with { Position = new(-36f, 156f) },
        UiPlace.Corner(UiAnchor.TopRight, new(250f, 100f), 36f),
        UiPlace.Corner(UiAnchor.BottomLeft, new(560f, 520f), 20f),
        UiPlace.Corner(UiAnchor.BottomRight, new(200f, 200f), 60f),
    ];

    public static void Build(World world, GameManagerMaster gm, LevelManager lm, PlayerSwitching switching, Camera mapCamera)
    {
        var main = UiFactory.Canvas(world, "maincanvus", sortOrder: 10);
        main.Navigable = false; // the arrows and the stick walk the player here
        var root = main.GetComponent<UiRect>()!;
        lm.maincanvus = main.GameObject;

        var info = UiFactory.Button(root, "InfoButton", "i", MovablePlaces[0], gm.ShowInstructnions)
            .WithShortcut(Key.I, PadLayout.Info, "I");
        gm.InfoButton = info.GameObject;
        var pause = UiFactory.IconButton(root, "PauseButton", GameIcons.Pause, MovablePlaces[1], gm.PauseMenu)
            .WithShortcut(Key.Escape, PadLayout.Pause, "Esc");
        gm.PauseButton = pause.GameObject;

        var line = UiFactory.Button(root, "InstructionLine", "", UiPlace.At(UiAnchor.Top, new(1000f, 96f), new(0f, 36f)), gm.ShowInstructnions, Strip);
        line.AnimateScale = false;
        var lineText = line.GameObject.GetComponentInChildren<Text>()!;
        lineText.FontSize = 32f;
        lineText.Color = GamePalette.TextLight;
        line.GameObject.AddComponent(new EmptyLineHider { text = lineText, strip = line.GameObject.GetComponent<Image>(), button = line });
        gm.m_UpButton = line.GameObject;
        gm.m_InstructionText = lineText;
        BuildStepLine(world, gm, root);

        var timer = UiFactory.Panel(root, "TimerPanel", MovablePlaces[3]);
        UiFactory.Icon(timer, "Clock", GameIcons.Restart, UiPlace.At(UiAnchor.Left, new(60f, 60f), new(22f, 0f)), GamePalette.Accent);
        var time = UiFactory.Text(timer, "Time", "4:10", new UiPlace(Vector2.Zero, Vector2.One, new(0.5f), new(36f, 0f), new(-80f, 0f)), 52f);
        gm.TimerPanel = timer.GameObject;
        lm.m_TimerPanel = timer.GameObject;
        lm.m_TimeText = time;

        var name = UiFactory.Panel(root, "NamePanel", UiPlace.At(UiAnchor.TopLeft, new(300f, 64f), new(36f, 176f)), Strip);
        gm.PlayerName_Text = UiFactory.Text(name, "PlayerName", "", UiPlace.Fill(10f), 30f);
        gm.NamePanel = name.GameObject;

        var run = UiFactory.Button(root, "RunButton", "Run", MovablePlaces[5], switching.Run)
            .WithShortcut(Key.LeftShift, PadLayout.Run, "Shift");
        gm.runbutton = run.GameObject;
        lm.m_RunButton = run.GameObject;

        var phone = UiFactory.IconButton(root, "UseMobile", GameIcons.Phone, UiPlace.At(UiAnchor.BottomRight, new(140f, 140f), new(-300f, -90f)),
            () => TakeSelfie.OfCurrentPlayer()?.UseMobile(), "Phone");
        gm.UseMobile = phone.GameObject;
        var phoneBoy = UiFactory.IconButton(root, "UseMobile1", GameIcons.Phone, UiPlace.At(UiAnchor.BottomRight, new(140f, 140f), new(-300f, -90f)),
            () => TakeSelfie.OfCurrentPlayer()?.UseMobile(), "Phone");
        phoneBoy.GameObject.SetActive(false);
        gm.UseMobile1 = phoneBoy.GameObject;

        // The secondary panel: its first child holds the context buttons that item zones show.
        var secondary = UiFactory.Rect(root, "SecondaryHud", UiPlace.Fill());
        var contextGroup = UiFactory.Rect(secondary, "ContextButtons", UiPlace.Fill());
        var pick = UiFactory.Button(contextGroup, "PickUpButton", "Use", UiPlace.At(UiAnchor.BottomRight, new(180f, 180f), new(-290f, -270f)),
            switching.PickUp, GamePalette.ButtonSecondary).WithShortcut(Key.E, PadLayout.Use, "E");
        pick.GameObject.SetActive(false);
        var talk = UiFactory.Button(root, "TalkButton", "Talk", UiPlace.At(UiAnchor.BottomRight, new(180f, 180f), new(-60f, -290f)),
            gm.Talk, GamePalette.ButtonSecondary).WithShortcut(Key.T, PadLayout.Talk, "T");
        talk.GameObject.SetActive(false);
        lm.m_SecondaryHud = secondary.GameObject;
        lm.people.m_TalkButton = talk.GameObject;
        var filling = UiFactory.Panel(root, "FillingPanel", UiPlace.At(UiAnchor.Bottom, new(600f, 40f), new(0f, -60f)));
        filling.GameObject.SetActive(false);
        lm.m_FillingPanel = filling.GameObject;

        var stick = BuildJoystick(world, gm, lm, switching);
        // The player's own keys for these, from the controls screen.
        main.GameObject.AddComponent<BoundShortcuts>()
            .Bind(pause, GameAction.Pause).Bind(run, GameAction.Run).Bind(pick, GameAction.Interact).Bind(talk, GameAction.Talk).Bind(stick);
        var map = BuildMinimap(world, gm, lm, switching, mapCamera);
        // The player's own layout, from the layout editor behind the pause window's Controls.
        main.GameObject.AddComponent(new HudLayout { Controls = [info.Rect, pause.Rect, map, timer.Rect, stick.Rect, run.Rect] });
        BuildTalkLine(world, gm);
        GoalEdgeBuilder.Build(world);

        var bikeCanvas = UiFactory.Canvas(world, "BikeCanvas", sortOrder: 11);
        bikeCanvas.Navigable = false;
        bikeCanvas.GameObject.SetActive(false);
        lm.m_BikeCanas = bikeCanvas.GameObject;
        lm.bikecanvus = bikeCanvas.GameObject;
    }

    private static Joystick BuildJoystick(World world, GameManagerMaster gm, LevelManager lm, PlayerSwitching switching)
    {
        var canvas = UiFactory.Canvas(world, "SingleJoystick", sortOrder: 11);
        canvas.Navigable = false;
        var stick = UiFactory.Joystick(canvas.GetComponent<UiRect>()!, JoystickEvent.StickName,
            MovablePlaces[4], baseSize: 300f);
        // Dark rims round the white base and knob, so the stick shows on the school's white floors too.
        var back = stick.Background!.GetComponent<Image>()!;
        back.Color = new Color(0.08f, 0.07f, 0.12f, 0.28f);
        back.OutlineColor = new Color(1f, 1f, 1f, 0.7f);
        var knob = stick.Knob!.GetComponent<Image>()!;
        knob.Color = new Color(1f, 1f, 1f, 0.95f);
        knob.OutlineColor = new Color(0.1f, 0.09f, 0.16f, 0.8f);
        knob.OutlineWidth = 6f;
        stick.XAxisAction = JoystickAxisAction.Rotate;
        stick.YAxisAction = JoystickAxisAction.Translate;
        stick.SpeedX = 80f;
        stick.SpeedY = 3f;
        gm.SingleJoystick = canvas;
        lm.m_Joystick = stick.GameObject;
        lm.joystic = stick.GameObject;
        switching.joystick = stick;
        return stick;
    }

    private static UiRect BuildMinimap(World world, GameManagerMaster gm, LevelManager lm, PlayerSwitching switching, Camera mapCamera)
    {
        var canvas = UiFactory.Canvas(world, "MinimapCanvas", sortOrder: 12);
        canvas.Navigable = false;
        var root = canvas.GetComponent<UiRect>()!;
        var frame = UiFactory.Panel(root, "MinimapFrame", MovablePlaces[2]);
        frame.RaycastTarget = false;
        // The ground's own colour until the map's picture is first drawn.
        var map = UiFactory.RawImage(frame, "Map", UiPlace.Fill(12f));
        map.Color = Color.White;
        map.RaycastTarget = false;
        var you = UiFactory.Image(map, "You", UiPlace.Centre(new(34f, 34f)), Color.FromHex("#3C8DDE"));
        you.Shape = ImageShape.Circle;
        you.OutlineColor = Color.White;
        you.OutlineWidth = 5f;
        you.RaycastTarget = false;
        var controller = canvas.GameObject.AddComponent(new MiniMapController
        {
            mapCamera = mapCamera,
            mapImage = map,
            mapRect = map.Rect,
            you = you.Rect,
            viewCamera = lm.m_PlayerCamera?.Transform,
        });
        controller.Picture.Ground = (new(Town.MainSceneWorld.MinX, Town.MainSceneWorld.MinZ), new(Town.MainSceneWorld.MaxX, Town.MainSceneWorld.MaxZ));
        switching.minimap = controller;
        gm.Minimap = canvas.GameObject;
        return frame.Rect!;
    }

    /// <summary>
    /// The step line under the instruction line: the story's latest sub-goal, a tick at its left when
    /// done. It is no button and catches no pointer, so nothing under it is in the way.
    /// </summary>
    private static void BuildStepLine(World world, GameManagerMaster gm, UiRect root)
    {
        var place = new UiPlace(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, StepLineTop), new Vector2(-2f * BandInset, StepLineHeight));
        var strip = UiFactory.Panel(root, "StepLine", place, StepStrip);
        strip.RaycastTarget = false;
        strip.CornerRadius = 24f;
        var text = UiFactory.Text(strip, "StepText", "", new UiPlace(Vector2.Zero, Vector2.One, new(0.5f), new(20f, 0f), new(-120f, -8f)), 30f,
            TextAnchor.MiddleCenter, GamePalette.TextLight);
        text.RaycastTarget = false;
        var tick = UiFactory.Image(strip, "StepTick", UiPlace.At(UiAnchor.Left, new(46f, 46f), new(10f, 0f)), Color.FromHex("#4FB05A"));
        tick.Shape = ImageShape.Circle;
        tick.OutlineColor = Color.White;
        tick.OutlineWidth = 3f;
        tick.RaycastTarget = false;
        UiFactory.Icon(tick, "Mark", GameIcons.Tick, UiPlace.Fill(9f), Color.White);
        tick.GameObject.SetActive(false);
        strip.GameObject.AddComponent(new EmptyLineHider { text = text, strip = strip });
        gm.m_StepLine = strip.GameObject.AddComponent(new StepLine
        {
            text = text,
            tick = tick.GameObject,
            strip = strip.Rect,
            sideRoom = BandInset,
            source = gm.GetComponent<Engine.Audio.AudioSource>(),
            sound = Audio.GameClips.Of(world).Get("popup"),
        });
    }

    /// <summary>
    /// The talk line: the story's timed lines, at the top of the pop-up band. A person's line shows in
    /// the talk look (name badge and portrait); the story's own words show as the plain strip.
    /// </summary>
    private static void BuildTalkLine(World world, GameManagerMaster gm)
    {
        var canvas = UiFactory.Canvas(world, "TalkCanvas", sortOrder: 13);
        canvas.Navigable = false;
        var parts = TalkPanelLook.Build(canvas.GetComponent<UiRect>()!, "TalkPanel", "Text", withNext: false);
        parts.View.plainColour = GamePalette.PanelColor;
        parts.View.plainHeight = 104f;
        parts.View.ShowPerson(null);
        var panel = parts.Panel;
        panel.GameObject.SetActive(false);
        gm.m_TalkPanel = panel.GameObject;
        if (gm.m_StepLine != null) gm.m_StepLine.talkPanel = panel.GameObject;
        gm.m_PopupBand = gm.GameObject.AddComponent<PopupBand>();
        gm.m_PopupBand.Add(panel.Rect!, PopupBand.Slot.TalkLine, TalkPanelLook.BadgeHeadroom);
    }
}
