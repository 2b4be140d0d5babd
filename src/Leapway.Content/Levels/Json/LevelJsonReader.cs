using System.Text.Json;
using Leapway.Content.Levels.Validation;

namespace Leapway.Content.Levels.Json;

/// <summary>Reads a level file's text into its shapes: syntax first, then structure, then the contracts.</summary>
internal static class LevelJsonReader
{
    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    public static LevelFileDto Read(string fileName, byte[] utf8)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(utf8, DocumentOptions);
        }
        catch (JsonException e)
        {
            var error = $"{fileName}: malformed JSON at line {e.LineNumber + 1}, position {e.BytePositionInLine + 1}: {JsonErrorText.Reason(e.Message)}";
            throw new LevelFileException(fileName, error, e);
        }
        using (document)
        {
            var errors = new LevelErrors(fileName);
            LevelShapeCheck.Check(document.RootElement, errors);
            errors.ThrowIfAny();
            try
            {
                return JsonSerializer.Deserialize(utf8, LevelJsonContext.Default.LevelFileDto)!;
            }
            catch (JsonException e)
            {
                throw new LevelFileException(fileName, JsonErrorText.Describe(fileName, e, document.RootElement), e);
            }
        }
    }
}
