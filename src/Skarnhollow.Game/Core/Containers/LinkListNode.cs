/*
 * Holds one item and the link onward, null at the tail.
 */
namespace Skarnhollow.Game.Core;

public sealed class LinkListNode<T>(T data)
{
    public T data = data;
    public LinkListNode<T>? next;
}
