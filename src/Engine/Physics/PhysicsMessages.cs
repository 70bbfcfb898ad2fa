using Quillmere.Engine.Objects;

namespace Quillmere.Engine.Physics;

/// <summary>
/// Delivers trigger and contact reports to the components of a collider's object, and of its rigid
/// body's object when that is another one. Only running components of active objects hear them.
/// Reports come whenever someone walks through a zone, so they are sent without closures or copies
/// made per report.
/// </summary>
internal static class PhysicsMessages
{
    private enum Message { TriggerEnter, TriggerExit, CollisionEnter }

    // Lists the reports walk, kept for reuse; a handler may cause further reports, which take another.
    [ThreadStatic] private static Stack<List<Component>>? _spareLists;

    public static void TriggerEnter(Collider self, Rigidbody? body, Collider other) =>
        Send(self, body, Message.TriggerEnter, other, null);

    public static void TriggerExit(Collider self, Rigidbody? body, Collider other) =>
        Send(self, body, Message.TriggerExit, other, null);

    public static void CollisionEnter(Collider self, Collision collision) =>
        Send(self, self.Attached, Message.CollisionEnter, null, collision);

    private static void Send(Collider self, Rigidbody? body, Message message, Collider? other, Collision? collision)
    {
        var own = self.GameObject;
        SendTo(own, message, other, collision);
        var bodyObject = body?.GameObject;
        if (bodyObject != null && bodyObject != own) SendTo(bodyObject, message, other, collision);
    }

    private static void SendTo(GameObject target, Message message, Collider? other, Collision? collision)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy) return;
        var list = target.ComponentList;
        if (list.Count == 0) return;
        // A handler may add or remove components; the reports go to those there when it began.
        var spare = _spareLists ??= new Stack<List<Component>>();
        var snapshot = spare.Count > 0 ? spare.Pop() : new List<Component>();
        snapshot.AddRange(list);
        var lifecycle = target.World.Lifecycle;
        try
        {
            foreach (var c in snapshot)
            {
                if (!c.IsActiveAndEnabled || c.IsDestroyed || !target.ActiveInHierarchy) continue;
                try
                {
                    switch (message)
                    {
                        case Message.TriggerEnter: c.OnTriggerEnter(other!); break;
                        case Message.TriggerExit: c.OnTriggerExit(other!); break;
                        case Message.CollisionEnter: c.OnCollisionEnter(collision!); break;
                    }
                }
                catch (Exception e) when (!lifecycle.Strict)
                {
                    lifecycle.Report(c, message.ToString(), e);
                }
            }
        }
        finally
        {
            snapshot.Clear();
            spare.Push(snapshot);
        }
    }
}
