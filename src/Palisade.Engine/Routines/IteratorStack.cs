using System.Collections;

namespace Palisade.Engine.Routines;

/// <summary>
/// The iterators of one routine, outermost first: the routine itself and the nested routines it is
/// running. Most routines nest at most once, so the first two live in place and only deeper nesting
/// takes an array.
/// </summary>
internal struct IteratorStack
{
    private IEnumerator? first;
    private IEnumerator? second;
    private IEnumerator[]? deeper;

    public int Count { get; private set; }

    public readonly IEnumerator Peek() => Count switch
    {
        1 => first!,
        2 => second!,
        _ => deeper![Count - 3],
    };

    public void Push(IEnumerator iterator)
    {
        switch (Count)
        {
            case 0:
                first = iterator;
                break;
            case 1:
                second = iterator;
                break;
            default:
                var index = Count - 2;
                deeper ??= new IEnumerator[4];
                if (index == deeper.Length)
                {
                    Array.Resize(ref deeper, deeper.Length * 2);
                }

                deeper[index] = iterator;
                break;
        }

        Count++;
    }

    public void Pop()
    {
        Count--;
        switch (Count)
        {
            case 0:
                first = null;
                break;
            case 1:
                second = null;
                break;
            default:
                deeper![Count - 2] = null!;
                break;
        }
    }

    /// <summary>Lets go of every iterator, so a finished routine holds on to nothing it ran.</summary>
    public void Clear()
    {
        first = null;
        second = null;
        deeper = null;
        Count = 0;
    }
}
