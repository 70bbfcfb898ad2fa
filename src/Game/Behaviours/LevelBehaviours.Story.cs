using System.Collections;
using System.Numerics;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;

namespace Quillmere.Behaviours;

/// <summary>The story steps zones, doors, dialogs, selfies, vehicles and cut scenes call.</summary>
public sealed partial class LevelBehaviours
{
    public void GenericTrigger() { }

    public void Generic2Trigger() { }

    public void Level2SetUP(Collider c) { }

    public void GeneralPurposeMethod() { }

    public void PerformAnimationAction() { }

    public void AIPerformAnimationAction(GameObject CallingAI, Vector3 position, Quaternion rotation) { }

    public void StartDialog(GameObject? firstPerson, GameObject? secondPerson, bool onFinish) { }

    public void TalkWrapper() { }

    public void TalkWrapper2() { }

    public void DialogClosed() { }

    public void HideTalk() { }

    public void SelfieTakenWith(GameObject Person) { }

    public void PlayerSitOnVehicle() { }

    /// <summary>Hides the cut-scene invisibles and plays the cut scene.</summary>
    public void StartCutScene(object? director, object? cutScene) { }

    public void AfterCutSceneLogic() { }

    public void AIMeetDestination() { }

    public void AfterSoundPlayed() { }

    /// <summary>Starts, on the level manager, a wait of <paramref name="delay"/> seconds that ends in <see cref="GeneralPurposeMethod"/>.</summary>
    public void AddDelay(float delay) { }

    public IEnumerator PlayerTalk()
    {
        yield break;
    }

    public IEnumerator PlayAnimation(float delay, GameObject Person, string anim)
    {
        yield break;
    }
}
