using System.Text.Json;
using Leapway.Content.LevelFiles.Validation;

namespace Leapway.Content.LevelFiles.Json;

/// <summary>Reads a level file's text into its shapes: syntax first, then structure, then the contracts.</summary>
internal static class LevelJsonReader
{
    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    public static LevelFileDto Read(string fileName, ReadOnlyMemory<byte> utf8)
    {
        // Editors on some systems save a byte-order mark, which the JSON reader refuses.
        if (utf8.Span.StartsWith(Utf8Bom))
        {
            utf8 = utf8[Utf8Bom.Length..];
        }
        if (FindInvalidUtf8(utf8.Span) is { } bad)
        {
            throw new LevelFileException(fileName, $"{fileName}: is not UTF-8 text: a bad byte at line {bad.Line}, position {bad.Position}");
        }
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
                return JsonSerializer.Deserialize(utf8.Span, LevelJsonContext.Default.LevelFileDto)!;
            }
            catch (JsonException e)
            {
                throw new LevelFileException(fileName, JsonErrorText.Describe(fileName, e, document.RootElement), e);
            }
        }
    }

    // The JSON reader lets broken UTF-8 through until a name or text is decoded, then throws a
    // non-JSON exception; finding it first gives the designer a place to look.
    private static (int Line, int Position)? FindInvalidUtf8(ReadOnlySpan<byte> text)
    {
        if (System.Text.Unicode.Utf8.IsValid(text))
        {
            return null;
        }
        int line = 1, lineStart = 0, offset = 0;
        while (offset < text.Length)
        {
            if (System.Text.Rune.DecodeFromUtf8(text[offset..], out _, out var consumed) != System.Buffers.OperationStatus.Done)
            {
                return (line, offset - lineStart + 1);
            }
            if (text[offset] == (byte)'\n')
            {
                line++;
                lineStart = offset + 1;
            }
            offset += consumed;
        }
        return null;
    }
}
