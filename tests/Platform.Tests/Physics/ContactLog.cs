/*
 * Records physics callbacks as text so that tests can count them afterwards. Put on the object
 * under test, it appends a verb and the other collider's name to Lines in the order the callbacks
 * arrive.
 */
using Stormline.Platform.Physics;

namespace Stormline.Platform.Tests.Physics;

/// <summary>A behaviour that writes down every contact callback it receives, as "enter Name" and so on.</summary>
internal sealed class ContactLog : Behaviour
{
    public readonly List<string> Lines = new();

    /// <summary>
    /// Matches the whole line, so "enter Ball" does not count "enter Ball 2".
    /// </summary>
    public int Count(string line) => Lines.Count(l => l == line);

    protected internal override void OnTriggerEntered(Collider other) => Lines.Add("enter " + other.Name);
    protected internal override void OnTriggerStaying(Collider other) => Lines.Add("stay " + other.Name);
    protected internal override void OnTriggerLeft(Collider other) => Lines.Add("exit " + other.Name);
    protected internal override void OnCollisionBegan(Collision c) => Lines.Add("hit " + c.Collider.Name);
    protected internal override void OnCollisionEnded(Collision c) => Lines.Add("part " + c.Collider.Name);
    protected internal override void OnMoverHit(MoverHit hit) => Lines.Add("touch " + hit.Collider.Name);
}
