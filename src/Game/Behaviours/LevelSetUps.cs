using Quillmere.Engine.Objects;

namespace Quillmere.Behaviours;

/// <summary>A level's name, the player's start place and the level's own objects.</summary>
public sealed class LevelSetUps
{
    public string level = "";
    public Transform? m_playerPosition;
    public GameObject? m_LevelSpecifics;
}
