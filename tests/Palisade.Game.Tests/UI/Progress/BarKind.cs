namespace Palisade.Game.Tests.UI.Progress;

/// <summary>The two bars the effects manager places, which share one stepping design.</summary>
public enum BarKind
{
    Job,
    Build,
}
