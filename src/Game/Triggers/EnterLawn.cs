/*
 * Swaps the house and lawn objects when a collider with one of the listed tags enters, moves that
 * body across and starts a screen fade. The zone's own object name decides the direction, so
 * renaming the object changes what it does.
 */
using Quillmere.Behaviours;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Engine.UI;
using Quillmere.Managers;

namespace Quillmere.Triggers;

/// <summary>A faded passage between the house and the lawn: the one side is shown, the other hidden, and the body moved across.</summary>
public sealed class EnterLawn : Component
{
    public Image? blackScreen;
    public GameObject? kitchen;
    public GameObject? lawn;
    public string[] Tags = [];

    protected override void OnTriggerEnter(Collider other)
    {
        foreach (var tag in Tags)
        {
            if (!other.GameObject.CompareTag(tag)) continue;
            switch (Name)
            {
                case "EnterLawn": kitchen?.SetActive(false); lawn?.SetActive(true); break;
                case "EnterHouse": kitchen?.SetActive(true); lawn?.SetActive(false); break;
            }
            blackScreen?.GameObject.SetActive(true);
            // The first child marks the landing spot; a zone without children uses its own
            // position. The body keeps its rotation.
            var across = Transform.ChildCount > 0 ? Transform.GetChild(0).Position : Transform.Position;
            LevelManager.PlaceAt(other.GameObject, across, other.GameObject.Transform.Rotation);
            if (blackScreen != null) StartCoroutine(ScreenFade.Out(blackScreen));
        }
    }
}
