using System.Numerics;

namespace Quillmere.Content.Mission;

/// <summary>A named place with a heading: yaw 0 faces north (+Z), 90 east (+X).</summary>
public readonly record struct MissionSpot(string Name, Vector3 Position, float Yaw = 0f)
{
    public MissionSpot(string name, float x, float y, float z, float yaw = 0f) : this(name, new Vector3(x, y, z), yaw) { }
}
