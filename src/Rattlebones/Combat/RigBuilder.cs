using Rattlebones.Content.Art;
using Rattlebones.Engine.Drawing;
using Rattlebones.Engine.Scenes;

namespace Rattlebones.Combat;

/// <summary>Turns an art rig into nodes: one sprite node per part (hung on its parent part) and an empty node
/// per socket, all named as in the rig so that the clips find them.</summary>
public static class RigBuilder
{
    public static Dictionary<string, SpriteNode> Build(BodyRig rig, GameObject root)
    {
        var nodes = new Dictionary<string, SpriteNode>(StringComparer.Ordinal);
        foreach (RigPart part in rig.Parts)
        {
            GameObject parent = part.Parent != null && nodes.TryGetValue(part.Parent, out SpriteNode? p) ? p : root;
            nodes[part.Name] = new SpriteNode(part.Name, parent, part.Sprite) { LocalPosition = part.Joint, Order = part.Order };
        }

        foreach ((string name, RigSocket socket) in rig.Sockets)
        {
            GameObject parent = nodes.TryGetValue(socket.Parent, out SpriteNode? p) ? p : root;
            nodes[name] = new SpriteNode(name, parent) { LocalPosition = socket.Offset, Order = socket.Order };
        }

        return nodes;
    }
}
