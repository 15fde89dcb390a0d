namespace Drover.Engine.Graphics;

/// <summary>Shows a model, posed by the nearest <see cref="ClipPlayer"/> on its object or above it.</summary>
public sealed class ModelRenderer : Component
{
    public Model? Model { get; set; }

    public ClipPlayer? FindPlayer()
    {
        for (var holder = Object; holder is not null; holder = holder.Parent)
        {
            if (holder.Get<ClipPlayer>() is { } player)
            {
                return player;
            }
        }

        return null;
    }
}
