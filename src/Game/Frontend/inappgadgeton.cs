#pragma warning disable CS8981 // the game's own lower-case class name
using Quillmere.Engine.Objects;
using Quillmere.Missions;

namespace Quillmere.Frontend;

/// <summary>Shows or hides a character's cap models in any scene, as chosen in the character selection ("cap").</summary>
public sealed class inappgadgeton : Component
{
    public GameObject[] capmodel = [];

    protected override void Start()
    {
        bool worn = World.Settings.GetInt(SettingsKeys.Cap) == 1;
        foreach (var model in capmodel) model.SetActive(worn);
    }
}
