/*
 * Records what a pass sends as a flat list, tagging each corner with the phase last given to
 * BeginPhase, so tests can count by phase or colour afterwards. Nothing empties the list, so a
 * reused sink keeps adding up.
 */
using System.Numerics;
using Stormline.Window;

namespace Stormline.Tests.Window;

/// <summary>Keeps every corner the world pass emits, with the phase it came in.</summary>
internal sealed class RecordingSink : IGeometrySink
{
    private RenderPhase phase;
    public readonly List<(RenderPhase phase, Vector3 position, uint colour)> Corners = new();

    public void BeginPhase(RenderPhase next) => phase = next;
    public void Reserve(int vertices) { }
    public void Add(Vector3 position, uint colour) => Corners.Add((phase, position, colour));
    public void Flush() { }

    public int Count(RenderPhase p) => Corners.Count(c => c.phase == p);
    public int CountColour(uint colour) => Corners.Count(c => c.colour == colour);

    public static (byte r, byte g, byte b, byte a) Unpack(uint c) => ((byte)c, (byte)(c >> 8), (byte)(c >> 16), (byte)(c >> 24));
}
