using Quillmere.Engine.Objects;

namespace Quillmere.Audio;

#pragma warning disable CS8981 // the game's own lower-case name
/// <summary>
/// Silences the scooter when a mission ends: the first time it is switched on (by the fail window
/// or the success sequence) it switches the scooter sound's object off; later switch-ons do nothing.
/// Scenes add it switched off.
/// </summary>
public class scootersound : Component
#pragma warning restore CS8981
{
    /// <summary>Switches on the scooter-silencing component of <paramref name="owner"/>, when it has one.</summary>
    public static void EnableOn(GameObject? owner)
    {
        var scooter = owner?.GetComponent<scootersound>();
        if (scooter != null) scooter.Enabled = true;
        else owner?.World.Log.Warning("No scooter sound on " + owner.Name);
    }

    /// <summary>The object carrying the scooter's sound.</summary>
    public GameObject? scooters;

    private bool _silenced;

    protected override void OnEnable()
    {
        if (_silenced) return;
        _silenced = true;
        scooters?.SetActive(false);
    }
}
