namespace Quillmoor.Tweens;

/// <summary>The options only value tweens have, reachable without knowing their value type.</summary>
internal interface ITweenerOptions
{
    void SetEase(Ease ease);

    void SetRelative(bool relative);

    void MakeFrom();
}
