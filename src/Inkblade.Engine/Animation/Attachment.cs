namespace Inkblade.Engine.Animation;

/// <summary>Something a slot shows, drawn in the space of the slot's bone.</summary>
public abstract class Attachment
{
    protected Attachment(string name) => Name = name;

    public string Name { get; }

    public abstract void Draw(in AttachmentDrawContext context);

    public override string ToString() => Name;
}
