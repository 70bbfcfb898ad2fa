using Quillmere.Engine.Objects;

namespace Quillmere.Missions;

/// <summary>
/// The people, vehicles and controls the mission set-ups and the story steps share (the behaviour
/// sequencer's references). The scene builder fills them; the sequencer takes them over when it is
/// part of the game.
/// </summary>
public sealed class MissionCastRefs
{
    public GameObject? m_Friend;
    public GameObject? m_Mother;
    public GameObject? m_Son;
    public GameObject? m_Bike;
    public GameObject? m_MissJean;
    public GameObject? m_MrPetter;
    public GameObject? m_MissRose;
    public GameObject? m_Timmy;
    public GameObject? m_Principal;
    public GameObject? m_Tim;
    public GameObject? m_Baby;
    public GameObject? m_launch;
    public GameObject? m_TalkButton;
    public GameObject? m_TalkPanel;
}
