using System.Numerics;
using Quillmere.Audio;
using Quillmere.Engine;
using Quillmere.Engine.Audio;
using Quillmere.Engine.Mathematics;
using Quillmere.Engine.Objects;
using Quillmere.Managers;

namespace Quillmere.Content.Mission;

/// <summary>
/// The story side of the mission scene: the behaviour sequencer takes over the cast the scene
/// holds, the numbered story sounds play on a sound manager that reports their end, and the
/// missions' item zones and level trigger zones are made from their placed markers.
/// </summary>
public static class MissionStoryBuilder
{
    /// <summary>The numbered sounds the story asks for: 0 the cry after a fall, 1 the pop-up, 2 the fall.</summary>
    public static readonly string[] StorySounds = ["ohno", "popup", "wrong"];

    public static void Build(World world, LevelManager lm, GameClips clips)
    {
        WireSequencer(lm, clips);
        foreach (var character in lm.player) AddCallViewPoint(character);
        BuildSoundManager(world, lm, clips);
        MissionZonesBuilder.Build(lm);
    }

    /// <summary>The sequencer's references come from the cast the set-ups already use.</summary>
    public static void WireSequencer(LevelManager lm, GameClips clips)
    {
        var story = lm.lbehaviours;
        var people = lm.people;
        story.m_Bike = people.m_Bike;
        story.m_Friend = people.m_Friend;
        story.m_MissJean = people.m_MissJean;
        story.m_Tim = people.m_Tim;
        story.m_MrPetter = people.m_MrPetter;
        story.m_MissRose = people.m_MissRose;
        story.m_Timmy = people.m_Timmy;
        story.m_Principal = people.m_Principal;
        story.m_Mother = people.m_Mother;
        story.m_Son = people.m_Son;
        story.m_launch = people.m_launch;
        story.m_TalkPanel = people.m_TalkPanel;
        story.m_TalkButton = people.m_TalkButton;
        story.PopupSound = clips.Get("popup");
        story.dialogs = MissionDialogs.BuildDialogSystems();
    }

    /// <summary>Child 6 of each playable character: where the chase camera looks from while the player phones for help.</summary>
    public static void AddCallViewPoint(GameObject character)
    {
        var point = new GameObject(character.World, "CallViewPoint", character.Transform);
        point.Transform.LocalPosition = new Vector3(1.1f, 1.5f, 1.9f);
        point.Transform.LocalRotation = Rotations.Euler(8f, 210f, 0f);
        point.Transform.SiblingIndex = Math.Min(CallViewChild, character.Transform.ChildCount - 1);
    }

    public const int CallViewChild = 6;

    private static void BuildSoundManager(World world, LevelManager lm, GameClips clips)
    {
        var go = new GameObject(world, "SoundManager");
        go.AddComponent<AudioSource>();
        var sounds = go.AddComponent<SoundManager>();
        sounds.clips = [.. StorySounds.Select(name => (AudioClip?)clips.Get(name))];
        sounds.soundPlayedListener = lm.lbehaviours.AfterSoundPlayed;
    }
}
