namespace Palisade.Game.Core.Lighting;

/// <summary>Where a light group stands in its fade cycle.</summary>
public enum LightState
{
    TurningOn = 0,
    On = 1,
    TurningOff = 2,
    Off = 3,
}
