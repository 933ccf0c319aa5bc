/*
 * Collects the collision and trigger callbacks of its game object as text lines, so a test can
 * compare whole event sequences, count one kind or find when it first came. The test sets clock to
 * its PhysicsScene, whose stepIndex stamps each line.
 */
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Physics;

namespace SkyPutt.Engine.Tests.Physics;

/// <summary>Writes every report it receives as "step:Kind:other" (Kind is Enter/Stay/Exit, prefixed T for triggers).</summary>
internal sealed class ContactRecorder : Component, ICollisionHandler2D, ITriggerHandler2D
{
    public PhysicsScene? clock;
    public readonly List<string> events = [];
    public Action<Collision2D>? onEnter;

    public void OnCollisionEnter2D(Collision2D collision)
    {
        Record("Enter", collision.collider);
        // Runs after the event is stored, so the record survives even if the test's callback
        // throws.
        onEnter?.Invoke(collision);
    }

    public void OnCollisionStay2D(Collision2D collision) => Record("Stay", collision.collider);
    public void OnCollisionExit2D(Collision2D collision) => Record("Exit", collision.collider);
    public void OnTriggerEnter2D(Collider2D other) => Record("TEnter", other);
    public void OnTriggerStay2D(Collider2D other) => Record("TStay", other);
    public void OnTriggerExit2D(Collider2D other) => Record("TExit", other);

    /// <summary>
    /// Compares the whole second field, so counting "Enter" does not pick up "TEnter".
    /// </summary>
    public int Count(string kind) => events.Count(e => e.Split(':')[1] == kind);

    /// <summary>The step at which the first event of this kind arrived, or -1.</summary>
    public int FirstStep(string kind)
    {
        foreach (string e in events)
            if (e.Split(':')[1] == kind) return int.Parse(e.Split(':')[0]);
        return -1;
    }

    /// <summary>
    /// Without a clock the stamp is 0, a number that PhysicsScene.Step does not use, since it
    /// counts from 1.
    /// </summary>
    private void Record(string kind, Collider2D other) => events.Add($"{clock?.stepIndex ?? 0}:{kind}:{other.gameObject.name}");
}
