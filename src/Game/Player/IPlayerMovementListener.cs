using System.Numerics;
using Quillmere.Engine.Objects;

namespace Quillmere.Player;

/// <summary>
/// The nine job setters that both the player's and the people's item controllers offer. Each only
/// records a job; the controller starts it later. Neither controller derives from this interface.
/// </summary>
public interface IPlayerMovementListener
{
    void ItemToPickUp(GameObject? item, int Animation, GameObject? stateParticles);
    void PlayerPosition(Vector3 position);
    void PlaceItem(GameObject? item, Vector3 position, int Animation, Quaternion rotation, GameObject? stateParticles);
    void DropItem(GameObject? item, Vector3 position, int Animation, Quaternion rotation, GameObject? stateParticles);
    void ThrowParticles(GameObject? parent, Vector3 position, int Animation, GameObject? stateParticles);
    void NeedCarry(bool carry, bool other, int carryAnim);
    void ItemStateChange(GameObject? item, int Animation, GameObject? stateParticles);
    void PlayAnimation(Vector3 position, Quaternion rotation);
    void NextState(GameObject? nxtState, GameObject? preState);
}
