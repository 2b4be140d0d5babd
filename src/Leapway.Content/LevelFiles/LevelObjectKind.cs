using Leapway.Content.LevelFiles.Json;
using Leapway.Content.LevelFiles.Validation;
using Leapway.Content.Scenes;

namespace Leapway.Content.LevelFiles;

/// <summary>Checks one object's fields and lays it out, or reports what is wrong with it.</summary>
internal delegate void LevelObjectReader<in TShape>(TShape shape, FieldChecks f, LevelBounds bounds, LevelLayout layout)
    where TShape : LevelObjectDto;

/// <summary>Checks one kind's pieces against the rest of the level once every object has been read.</summary>
internal delegate void LevelObjectCheck(LevelLayout layout, LevelBounds bounds, LevelErrors errors);

/// <summary>
/// One kind of level object, everything about it in one row: its name and shape in the file, how
/// it is read into the level's layout, the step of the game scene that builds it, and the checks
/// that compare it with its neighbours.
/// </summary>
internal sealed class LevelObjectKind
{
    private readonly Action<LevelObjectDto, FieldChecks, LevelBounds, LevelLayout> _read;

    private LevelObjectKind(string name, string description, Type shape, Action<LevelObjectDto, FieldChecks, LevelBounds, LevelLayout> read,
        LevelBuildStep build, LevelObjectCheck? check)
    {
        Name = name;
        Description = description;
        Shape = shape;
        _read = read;
        Build = build;
        Check = check;
    }

    /// <summary>The "kind" a file writes, as the shape's entry in the JSON contract names it.</summary>
    public string Name { get; }

    /// <summary>What the object is, for the schema that editors show.</summary>
    public string Description { get; }

    /// <summary>The object's shape in the file.</summary>
    public Type Shape { get; }

    /// <summary>The game scene's step that builds this kind's pieces; kinds that share a list share a step.</summary>
    public LevelBuildStep Build { get; }

    /// <summary>Checks against neighbouring objects, if the kind has its own (the built-in kinds' live in the rule classes).</summary>
    public LevelObjectCheck? Check { get; }

    public static LevelObjectKind Of<TShape>(string name, string description, LevelObjectReader<TShape> read, LevelBuildStep build,
        LevelObjectCheck? check = null)
        where TShape : LevelObjectDto =>
        new(name, description, typeof(TShape), (dto, f, bounds, layout) => read((TShape)dto, f, bounds, layout), build, check);

    public void Read(LevelObjectDto dto, FieldChecks f, LevelBounds bounds, LevelLayout layout) => _read(dto, f, bounds, layout);

    public override string ToString() => Name;
}
