namespace Drover.Tests;

/// <summary>A link that another program may leave where the game writes.</summary>
public enum Link
{
    /// <summary>To <c>precious.txt</c> in the folder outside.</summary>
    ToFileOutside,

    /// <summary>To <c>shelf</c> in the folder outside.</summary>
    ToFolderOutside,

    /// <summary>To <c>missing</c> in the folder outside, which nothing may make.</summary>
    Dangling,

    /// <summary>To itself.</summary>
    Loop,
}

public static class Links
{
    /// <summary>Puts a link of that kind where a file may stand, in place of the file.</summary>
    public static void Plant(string path, Link link, ScratchFolder outside)
    {
        if (File.Exists(path))
        {
            File.Delete(path);
        }

        File.CreateSymbolicLink(path, link switch
        {
            Link.ToFileOutside => outside["precious.txt"],
            Link.ToFolderOutside => outside["shelf"],
            Link.Dangling => outside["missing"],
            _ => path,
        });
    }
}
