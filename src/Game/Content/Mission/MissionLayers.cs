using Quillmere.Engine.Physics;

namespace Quillmere.Content.Mission;

/// <summary>The physics layers of the mission scene.</summary>
public static class MissionLayers
{
    /// <summary>Walls, floors, furniture, vehicles' bodies.</summary>
    public const int World = 0;

    /// <summary>People's capsules.</summary>
    public const int Characters = 8;

    /// <summary>Trigger zones and markers.</summary>
    public const int Zones = 9;

    /// <summary>What pulls the cameras in: the world only, never people or zones.</summary>
    public static int LineOfSight => LayerMask.GetMask(World);
}
