using Palisade.Engine.Scenes;

namespace Palisade.Engine.UI;

/// <summary>Fades and gates a whole interface subtree: its alpha multiplies down, and it can stop touches.</summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsFinite(value) ? Mathematics.MathUtil.Clamp01(value) : alpha;
    }

    /// <summary>When false the elements below ignore touches but still block them from reaching the world.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false touches pass through the elements below as if they were not there.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
