using Quillmere.Engine.Animation;
using Quillmere.Engine.Objects;

namespace Quillmere.Frontend;

#pragma warning disable CS8981 // the game's own lower-case name
/// <summary>The signing panel's pen: pressing start lets its animation run.</summary>
public class signstart : Component
#pragma warning restore CS8981
{
    public GameObject? pen;

    public void penstart()
    {
        var animator = pen?.GetComponent<Animator>();
        if (animator != null) animator.Enabled = true;
    }
}
