using System.Reflection;

namespace Drover.Engine.UI;

/// <summary>A control that holds a value.</summary>
public abstract class Field<T>(T initial) : Element, IBindable
{
    private T _value = initial;

    /// <summary>The value was changed, by the player or through <see cref="Value"/>.</summary>
    public event Action<T>? Changed;

    public T Value
    {
        get => _value;
        set
        {
            if (SetValueSilently(value))
            {
                if (Binding is var (source, property))
                {
                    property.SetValue(source, _value);
                }

                Changed?.Invoke(_value);
            }
        }
    }

    string? IBindable.BoundProperty { get; set; }

    internal override bool IsControl => true;

    private (object Source, PropertyInfo Property)? Binding =>
        ((IBindable)this).BoundProperty is { } name && SourceAbove(this) is { } source
            ? (source, source.GetType().GetProperty(name)
                ?? throw new InvalidOperationException($"{this} is bound to {name}, which {source} doesn't have."))
            : null;

    /// <summary>Sets the value without telling anyone, and answers whether it differed.</summary>
    public bool SetValueSilently(T value)
    {
        value = Constrain(value);
        if (EqualityComparer<T>.Default.Equals(_value, value))
        {
            return false;
        }

        _value = value;
        ShowValue();
        return true;
    }

    private protected virtual T Constrain(T value) => value;

    private protected abstract void ShowValue();

    // Records give no notice of their changes, so a bound field looks for itself for as long as it is displayed.
    private protected override bool Tick(double now)
    {
        if (Binding is var (source, property))
        {
            SetValueSilently((T)property.GetValue(source)!);
        }

        return ((IBindable)this).BoundProperty is not null;
    }

    private static object? SourceAbove(Element? element) =>
        element is null ? null : element.DataSource ?? SourceAbove(element.Parent);
}
