using Quillmere.Engine.Objects;

#pragma warning disable CS8981 // the game's own lower-case class name

namespace Quillmere.Frontend;

/// <summary>The animated menu switch: <see cref="menustat"/> starts the animation of <see cref="menu"/>.</summary>
public class mainpanel : Component
{
    public GameObject? menu;

    public void menustat()
    {
        var animation = menu?.GetComponent<UiSlideIn>();
        if (animation == null) return;
        // Restart it each time the menu is opened.
        animation.Enabled = false;
        animation.Enabled = true;
    }
}
