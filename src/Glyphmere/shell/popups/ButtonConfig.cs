namespace Glyphmere.Shell;

/// <summary>One button of a message popup: its text, its look, what it does, and whether it closes the popup.</summary>
public sealed record ButtonConfig
{
    public enum ButtonType
    {
        Normal = 0,
        Cancel = 1,
    }

    public ButtonConfig(string title, ButtonType btnType, Action? callback, bool enableFurtherActions)
    {
        if (!Enum.IsDefined(btnType))
        {
            throw new ArgumentOutOfRangeException(nameof(btnType), btnType, "A message popup button is either Normal or Cancel.");
        }

        Title = title;
        BtnType = btnType;
        Callback = callback;
        EnableFurtherActions = enableFurtherActions;
    }

    public string Title { get; }

    public ButtonType BtnType { get; }

    public Action? Callback { get; }

    /// <summary>True: the popup closes after the callback; false: it stays open.</summary>
    public bool EnableFurtherActions { get; }
}
