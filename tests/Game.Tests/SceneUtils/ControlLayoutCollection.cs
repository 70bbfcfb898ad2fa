namespace Quillmere.Game.Tests.SceneUtils;

/// <summary>The layout editor keeps the controls' places in static fields: its tests never run side by side.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ControlLayoutCollection
{
    public const string Name = "ControlLayout";
}
