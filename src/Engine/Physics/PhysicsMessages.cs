using Quillmere.Engine.Objects;

namespace Quillmere.Engine.Physics;

/// <summary>
/// Delivers trigger and contact reports to the components of a collider's object, and of its rigid
/// body's object when that is another one. Only running components of active objects hear them.
/// </summary>
internal static class PhysicsMessages
{
    public static void TriggerEnter(Collider self, Rigidbody? body, Collider other) =>
        Send(self, body, c => c.OnTriggerEnter(other));

    public static void TriggerExit(Collider self, Rigidbody? body, Collider other) =>
        Send(self, body, c => c.OnTriggerExit(other));

    public static void CollisionEnter(Collider self, Collision collision) =>
        Send(self, self.Attached, c => c.OnCollisionEnter(collision));

    private static void Send(Collider self, Rigidbody? body, Action<Component> hook)
    {
        var own = self.GameObject;
        SendTo(own, hook);
        var bodyObject = body?.GameObject;
        if (bodyObject != null && bodyObject != own) SendTo(bodyObject, hook);
    }

    private static void SendTo(GameObject target, Action<Component> hook)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy) return;
        var list = target.ComponentList;
        if (list.Count == 0) return;
        // A handler may add or remove components; the reports go to those there when it began.
        var snapshot = list.ToArray();
        foreach (var c in snapshot)
        {
            if (!c.IsActiveAndEnabled || c.IsDestroyed || !target.ActiveInHierarchy) continue;
            target.World.Lifecycle.Call(c, hook);
        }
    }
}
