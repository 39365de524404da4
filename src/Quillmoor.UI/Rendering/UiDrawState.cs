using System.Numerics;

namespace Quillmoor.UI;

/// <summary>
/// Where and how one object is drawn: its local-to-screen transform (the stage's content scale
/// included), the product of the alphas down the tree and whether any ancestor is grayed.
/// </summary>
public readonly struct UiDrawState
{
    public UiDrawState(Matrix3x2 transform, float alpha, bool grayed)
    {
        Transform = transform;
        Alpha = alpha;
        Grayed = grayed;
    }

    public Matrix3x2 Transform { get; }

    public float Alpha { get; }

    public bool Grayed { get; }

    public UiDrawState With(Matrix3x2 transform) => new(transform, Alpha, Grayed);
}
