using System.Collections;
using Quillmere.Engine.Objects;

namespace Quillmere.Behaviours;

/// <summary>The steps the item controllers call when an item job has finished or starts.</summary>
public sealed partial class LevelBehaviours
{
    public void PickUpAction(GameObject item) { }

    public void AIPickUpAction(GameObject item) { }

    public void ItemPlaceAction(GameObject Item) { }

    public void AIItemPlaceAction(GameObject Item) { }

    public void UncarryAction(GameObject Item) { }

    public void AIUncarryAction(GameObject Item) { }

    public void ItemStatechangeAction(GameObject Item) { }

    public void AIItemStatechangeAction(GameObject Item) { }

    public void PlaceAndUpdateState(GameObject? place, List<NextItem> nextItems) { }

    public void ChangeObjectState() { }

    public IEnumerator NextAction()
    {
        yield break;
    }
}
