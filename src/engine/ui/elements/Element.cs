namespace Drover.Engine.UI;

/// <summary>A box in a document: the plain container, and the base of every control.</summary>
public partial class Element
{
    private readonly List<Element> _children = [];
    private UIDocument? _document;

    public string Name { get; internal set; } = "";

    public Element? Parent { get; private set; }

    /// <summary>In drawing order: later children lie on top.</summary>
    public IReadOnlyList<Element> Children => _children;

    /// <summary>The record whose properties the fields in and below this element are bound to.</summary>
    public object? DataSource { get; set; }

    internal UIDocument? Document
    {
        get => Parent is null ? _document : Parent.Document;
        set => _document = value;
    }

    /// <summary>This element, then its parent, and so on up to the root.</summary>
    internal IEnumerable<Element> Lineage
    {
        get
        {
            for (var element = this; element is not null; element = element.Parent)
            {
                yield return element;
            }
        }
    }

    /// <summary>Appends a child, taking it from wherever it was.</summary>
    public void Add(Element child) => Insert(_children.Count, child);

    public void Insert(int index, Element child)
    {
        if (Lineage.Contains(child))
        {
            throw new InvalidOperationException($"{child} can't be put inside itself.");
        }

        child.Parent?.Remove(child);
        _children.Insert(Math.Min(index, _children.Count), child);
        child.Parent = this;
        child._target = null;
        OnChildrenChanged();
    }

    public void Remove(Element child)
    {
        if (_children.Remove(child))
        {
            child.Parent = null;
            OnChildrenChanged();
        }
    }

    public void Clear()
    {
        _children.ForEach(child => child.Parent = null);
        _children.Clear();
        OnChildrenChanged();
    }

    /// <summary>This element and all below it that are of a type, in document order.</summary>
    public IEnumerable<T> FindAll<T>() where T : Element
    {
        var below = _children.SelectMany(child => child.FindAll<T>());
        return this is T match ? below.Prepend(match) : below;
    }

    /// <summary>The first element of a type, and of a name if one is given, from this one down.</summary>
    public T? Find<T>(string? name = null) where T : Element =>
        FindAll<T>().FirstOrDefault(element => name is null || element.Name == name);

    public Element? Find(string name) => Find<Element>(name);

    /// <summary>Like <see cref="Find{T}"/>, for an element that the layout must have.</summary>
    public T Get<T>(string name) where T : Element =>
        Find<T>(name) ?? throw new InvalidOperationException($"{this} holds no {typeof(T).Name} named \"{name}\".");

    public Element Get(string name) => Get<Element>(name);

    public override string ToString() => Name == "" ? GetType().Name : $"{GetType().Name}#{Name}";

    /// <summary>Adds one of the elements that a control is made of, which style sheets find by its class.</summary>
    internal T AddPart<T>(string styleClass) where T : Element, new()
    {
        var part = new T();
        part.AddClass(styleClass);
        Add(part);
        return part;
    }

    private void OnChildrenChanged()
    {
        InvalidateStyle();
        InvalidateLayout();
    }
}
