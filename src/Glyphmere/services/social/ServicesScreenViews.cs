using Glyphmere.Engine.Ui;
using Glyphmere.Shell;

namespace Glyphmere.Services;

/// <summary>What a game services screen's frame gives its builder: the back button, the list's content column and the scene's popups.</summary>
public sealed record ServicesScreenViews(Button BackButton, RectTransform List, PopupsController Popups);
