/*
 * Gives template tests a component whose fields cover numbers, text, an enum, a vector, a colour,
 * a list and references.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Engine.Tests.Core;

public enum SpinMode { Slow, Fast }

/// <summary>A component with serialised fields of every kind templates can set.</summary>
public sealed class Spinner : Behaviour
{
    public float speed;
    public int count;
    public string label = "";
    public SpinMode mode;
    public Vector3 axis;
    public Color tint = Color.White;
    public List<int> steps = new();
    public Transform? target;
    public Probe? buddy;
    public bool sawTargetOnCreate;

    /// <summary>
    /// Records whether target was already set when OnCreate ran, which TemplateTests asserts.
    /// </summary>
    protected override void OnCreate() => sawTargetOnCreate = target is not null;
}
