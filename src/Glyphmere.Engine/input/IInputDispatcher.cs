namespace Glyphmere.Engine.Input;

/// <summary>
/// A component that reads the device's input and hands it to the game as events (the back key, say).
/// One is enough for the whole process: a second one would deliver every event twice.
/// </summary>
public interface IInputDispatcher
{
}
