/*
 * Chains nodes from head to tail, keeping tail so that Add need not walk the list. Head and tail
 * are both null exactly when the list is empty, and Add and Remove keep count in step.
 */
namespace Skarnhollow.Game.Core;

/// <summary>A singly linked list that appends at its tail.</summary>
public sealed class LinkList<T>
{
    public LinkListNode<T>? head;
    public LinkListNode<T>? tail;
    public int count;

    public void Add(T item)
    {
        var node = new LinkListNode<T>(item);
        if (tail is null)
            head = node;
        else
            tail.next = node;
        tail = node;
        count++;
    }

    /// <summary>Unlinks the first node whose data equals <paramref name="item"/>.</summary>
    public bool Remove(T item)
    {
        LinkListNode<T>? previous = null;
        for (var node = head; node is not null; previous = node, node = node.next)
        {
            if (!EqualityComparer<T>.Default.Equals(node.data, item))
                continue;
            if (previous is null)
                head = node.next;
            else
                previous.next = node.next;
            // Removing the last node moves tail back; if it was the only one, previous is null and
            // both ends become null.
            if (tail == node)
                tail = previous;
            count--;
            return true;
        }
        return false;
    }

    /// <summary>
    /// Copies the data into new nodes. The argument must be another list, since each Add lengthens
    /// this one.
    /// </summary>
    public void AddRange(LinkList<T> list)
    {
        for (var node = list.head; node is not null; node = node.next)
            Add(node.data);
    }
}
