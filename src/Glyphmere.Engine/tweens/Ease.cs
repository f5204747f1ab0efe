namespace Glyphmere.Engine.Tweens;

/// <summary>The easing curves of tweens.</summary>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear = 0,

    /// <summary>Sine, slow start.</summary>
    InSine = 1,

    /// <summary>Sine, slow end.</summary>
    OutSine = 2,

    /// <summary>Sine, slow start and end.</summary>
    InOutSine = 3,

    /// <summary>Backs up a little before it goes.</summary>
    InBack = 4,

    /// <summary>Overshoots a little and settles.</summary>
    OutBack = 5,

    /// <summary>Backs up at the start and overshoots at the end.</summary>
    InOutBack = 6,

    /// <summary>Cubic, slow start.</summary>
    InCubic = 7,

    /// <summary>Cubic, slow end.</summary>
    OutCubic = 8,

    /// <summary>Cubic, slow start and end.</summary>
    InOutCubic = 9,
}
