using Glyphmere.Engine.Nodes;

namespace Glyphmere.Engine.Ui;

/// <summary>Opacity, interactivity and raycast blocking for a whole UI subtree.</summary>
public sealed class CanvasGroup : Component
{
    /// <summary>Opacity multiplied into everything below (0..1).</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Whether buttons and toggles below react.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether elements below can be hit by the pointer.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Whether groups above are ignored.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether every group from the node up to the first ignoring group allows interaction.</summary>
    public static bool AllowsInteraction(Node node)
    {
        for (var current = node; current is not null; current = current.Parent)
        {
            var group = current.GetComponent<CanvasGroup>();
            if (group is null || !group.IsActiveAndEnabled)
            {
                continue;
            }

            if (!group.Interactable)
            {
                return false;
            }

            if (group.IgnoreParentGroups)
            {
                return true;
            }
        }

        return true;
    }
}
