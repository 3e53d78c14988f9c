/*
 * Looks parts up by name through a depth-first walk of the transform tree, so callers need no
 * fixed hierarchy; a missing name gives null.
 */
using Strikewing.Engine.Core;

namespace Strikewing.Game.Mission;

/// <summary>Finds a dialog's named parts anywhere below it, shown or hidden.</summary>
public static class DialogChildren
{
    public static SceneObject? Find(SceneObject root, string name)
    {
        Transform t = root.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            SceneObject child = t.GetChild(i).SceneObject;
            if (child.Name == name) return child;
            // A child's whole subtree is searched before its next sibling, so with duplicate names
            // a deeper match can win.
            SceneObject? below = Find(child, name);
            if (below != null) return below;
        }
        return null;
    }

    public static T? Component<T>(SceneObject root, string name) where T : class => Find(root, name)?.GetComponent<T>();
}
