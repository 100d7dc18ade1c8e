
namespace Skarnhollow.Game.Battle.Field.Grid;

/// <summary>One cell: the heads of the two sides' node chains and the neighbouring cells of its row.</summary>
public sealed class GridNode
{
    public Node<Troop>? teamLeftNode;
    public Node<Troop>? teamRightNode;
    public GridNode? left;
    public GridNode? right;

    public bool IsEmpty() => teamLeftNode is null && teamRightNode is null;

    public bool IsEmpty(bool leftTeam) => (leftTeam ? teamLeftNode : teamRightNode) is null;

    /// <summary>Forgets both chains; the nodes themselves are not released.</summary>
    public void ClearContains()
    {
        teamLeftNode = null;
        teamRightNode = null;
    }

    public void PushContain(Node<Troop> node, bool teamLeft)
    {
        if (teamLeft)
        {
            node.next = teamLeftNode;
            teamLeftNode = node;
        }
        else
        {
            node.next = teamRightNode;
            teamRightNode = node;
        }
    }
}
