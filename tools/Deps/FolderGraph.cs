/*
 * Builds a graph of which game folder uses which, and finds the cycles in it. Read walks the type
 * definitions of the compiled game: Folders maps a type to its folder, and TypeUses collects the
 * folders a type names, decoding signatures through Signatures and method bodies through Il. A
 * second pass over the sources adds uses of constants, which leave no trace in the compiled code.
 * All of it ends up as counts in edges, which Cycles then reads.
 */
using System.Collections.Immutable;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Text.RegularExpressions;

namespace ComicTennis.Tools;

/// <summary>
/// Which game folder uses which, read from the compiled game: every type a folder's types name in
/// their signatures, attributes and method bodies. Constants and enum members are folded into the
/// code that uses them, so those uses are read from the sources as <c>Type.MEMBER</c>.
/// </summary>
public sealed class FolderGraph
{
    const string ROOT_NAMESPACE = "ComicTennis.";

    /// <summary>For each folder, the other folders it uses, with how many places use each.</summary>
    public readonly SortedDictionary<string, SortedDictionary<string, int>> edges = new(StringComparer.Ordinal);

    /// <summary>
    /// The metadata reader is valid only while the PEReader is open, so everything is decoded
    /// before returning and the graph keeps nothing but strings and counts.
    /// </summary>
    public static FolderGraph Read(string gameDll, string sourceFolder)
    {
        var graph = new FolderGraph();
        using var pe = new PEReader(File.OpenRead(gameDll));
        var md = pe.GetMetadataReader();
        var folders = new Folders(md);
        var literals = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var th in md.TypeDefinitions)
        {
            if (folders.Of(th) is not { } from) continue;
            // The row is made before any Add, which indexes edges[from] directly. It also gives a
            // folder that uses nothing a place in the graph, and ReadLiteralUses scans only
            // folders that have a row.
            graph.edges.TryAdd(from, new SortedDictionary<string, int>(StringComparer.Ordinal));
            foreach (string to in new TypeUses(md, pe, folders, th).All())
                graph.Add(from, to);
            var type = md.GetTypeDefinition(th);
            foreach (var fh in type.GetFields())
            {
                var field = md.GetFieldDefinition(fh);
                // Enum members are literal fields too, so this catches both. The key is the simple
                // type name, without namespace or outer type, and the first type to claim a key
                // keeps it.
                if ((field.Attributes & FieldAttributes.Literal) != 0)
                    literals.TryAdd(md.GetString(type.Name) + "." + md.GetString(field.Name), from);
            }
        }
        // This must follow the loop, because a source file may use a constant of any folder and
        // the table is complete only now.
        graph.ReadLiteralUses(sourceFolder, literals);
        return graph;
    }

    /// <summary>
    /// Uses inside one folder and uses of no folder are dropped, so a row never points at itself.
    /// </summary>
    void Add(string from, string? to)
    {
        if (to == null || to == from) return;
        var row = edges[from];
        row[to] = row.GetValueOrDefault(to) + 1;
    }

    static readonly Regex QualifiedName = new(@"\b([A-Z][A-Za-z0-9_]*\.[A-Za-z_][A-Za-z0-9_]*)\b", RegexOptions.Compiled);
    /// <summary>
    /// Multiline lets $ match at each line end, so a constant named only in a line comment is not
    /// counted.
    /// </summary>
    static readonly Regex LineComment = new(@"//.*$", RegexOptions.Multiline | RegexOptions.Compiled);

    void ReadLiteralUses(string sourceFolder, Dictionary<string, string> literals)
    {
        foreach (string dir in Directory.GetDirectories(sourceFolder))
        {
            string from = Path.GetFileName(dir);
            // The comparison is ordinal and folder names from Folders.Of are lower case, so a
            // source directory has to be lower case to match its row.
            if (!edges.ContainsKey(from)) continue;
            foreach (string file in Directory.GetFiles(dir, "*.cs", SearchOption.AllDirectories))
            {
                string text = LineComment.Replace(File.ReadAllText(file), "");
                foreach (System.Text.RegularExpressions.Match m in QualifiedName.Matches(text))
                    if (literals.TryGetValue(m.Groups[1].Value, out var to)) Add(from, to);
            }
        }
    }

    /// <summary>The strongly connected components with more than one folder: the cycles.</summary>
    public List<List<string>> Cycles()
    {
        // This is Tarjan's algorithm: index is the order of first visit, low the smallest index
        // known to be reachable within the open component. With a->b, b->a and b->c, a gets 0, b
        // gets 1 and its low falls to 0 through a. c gets 2 and closes alone, so it is not
        // reported. Back at a, low equals index and the stack yields the cycle a, b.
        var index = new Dictionary<string, int>();
        var low = new Dictionary<string, int>();
        var stack = new Stack<string>();
        var onStack = new HashSet<string>();
        var result = new List<List<string>>();
        int next = 0;
        void Visit(string v)
        {
            index[v] = low[v] = next++;
            stack.Push(v); onStack.Add(v);
            foreach (string w in edges.GetValueOrDefault(v)?.Keys ?? Enumerable.Empty<string>())
            {
                if (!index.TryGetValue(w, out int seen)) { Visit(w); low[v] = Math.Min(low[v], low[w]); }
                else if (onStack.Contains(w)) low[v] = Math.Min(low[v], seen);
            }
            // Only the first visited folder of a component has low equal to index; the others stay
            // on the stack until it pops them.
            if (low[v] != index[v]) return;
            var component = new List<string>();
            string x;
            do { x = stack.Pop(); onStack.Remove(x); component.Add(x); } while (x != v);
            if (component.Count > 1) { component.Sort(StringComparer.Ordinal); result.Add(component); }
        }
        // One start may not reach every folder, so each one still unvisited begins its own search.
        foreach (string v in edges.Keys) if (!index.ContainsKey(v)) Visit(v);
        return result;
    }

    /// <summary>The folder of each game type: its namespace below the root, lower case; nested types go with their outermost type.</summary>
    sealed class Folders(MetadataReader md)
    {
        /// <summary>
        /// Metadata gives a namespace only to the outermost type, hence the climb. For
        /// "ComicTennis.Career.Steps" the rest is "Career.Steps" and the result "career". A type
        /// directly in the root namespace gets null, since the prefix ends in a dot.
        /// </summary>
        public string? Of(TypeDefinitionHandle h)
        {
            var t = md.GetTypeDefinition(h);
            while (t.IsNested) t = md.GetTypeDefinition(t.GetDeclaringType());
            string ns = md.GetString(t.Namespace);
            if (!ns.StartsWith(ROOT_NAMESPACE, StringComparison.Ordinal)) return null;
            string rest = ns.Substring(ROOT_NAMESPACE.Length);
            int dot = rest.IndexOf('.');
            return (dot < 0 ? rest : rest.Substring(0, dot)).ToLowerInvariant();
        }
    }

    /// <summary>The game folders one type names anywhere in its definition.</summary>
    sealed class TypeUses(MetadataReader md, PEReader pe, Folders folders, TypeDefinitionHandle handle)
    {
        /// <summary>
        /// Duplicates are kept, because the graph counts the places of use and not just whether
        /// there is one.
        /// </summary>
        readonly List<string> found = new();
        readonly Signatures sig = new(folders);

        /// <summary>
        /// Call this once per instance: found is never cleared, so a second call would count
        /// everything twice.
        /// </summary>
        public List<string> All()
        {
            var t = md.GetTypeDefinition(handle);
            Type(t.BaseType);
            foreach (var ih in t.GetInterfaceImplementations()) Type(md.GetInterfaceImplementation(ih).Interface);
            Attributes(t.GetCustomAttributes());
            foreach (var gp in t.GetGenericParameters()) Constraints(gp);
            foreach (var fh in t.GetFields())
            {
                var f = md.GetFieldDefinition(fh);
                found.AddRange(f.DecodeSignature(sig, null));
                Attributes(f.GetCustomAttributes());
            }
            foreach (var ph in t.GetProperties())
            {
                var p = md.GetPropertyDefinition(ph);
                // A property signature decodes as a method's: the return type is the property's
                // type, the parameters its indexers. Accessors are methods too, so they count
                // again below.
                Method(p.DecodeSignature(sig, null));
                Attributes(p.GetCustomAttributes());
            }
            foreach (var eh in t.GetEvents()) Type(md.GetEventDefinition(eh).Type);
            foreach (var mh in t.GetMethods()) MethodDefinition(mh);
            return found;
        }

        void MethodDefinition(MethodDefinitionHandle mh)
        {
            var m = md.GetMethodDefinition(mh);
            Method(m.DecodeSignature(sig, null));
            Attributes(m.GetCustomAttributes());
            foreach (var gp in m.GetGenericParameters()) Constraints(gp);
            foreach (var ph in m.GetParameters()) Attributes(md.GetParameter(ph).GetCustomAttributes());
            // Abstract and extern methods have no body to read.
            if (m.RelativeVirtualAddress == 0) return;
            var body = pe.GetMethodBody(m.RelativeVirtualAddress);
            if (!body.LocalSignature.IsNil)
                found.AddRange(md.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(sig, null).SelectMany(x => x));
            Il(body.GetILReader());
        }

        void Constraints(GenericParameterHandle gph)
        {
            foreach (var ch in md.GetGenericParameter(gph).GetConstraints()) Type(md.GetGenericParameterConstraint(ch).Type);
        }

        void Attributes(CustomAttributeHandleCollection attributes)
        {
            // The constructor leads to the attribute's type; argument values are not decoded.
            foreach (var ah in attributes) Token(md.GetCustomAttribute(ah).Constructor);
        }

        void Method(MethodSignature<IEnumerable<string>> s)
        {
            found.AddRange(s.ReturnType);
            foreach (var p in s.ParameterTypes) found.AddRange(p);
        }

        /// <summary>
        /// A type reference points outside this assembly and matches no case, so it adds nothing.
        /// The handle is nil for the base of an interface.
        /// </summary>
        void Type(EntityHandle h)
        {
            if (h.IsNil) return;
            switch (h.Kind)
            {
                case HandleKind.TypeDefinition: Folder(folders.Of((TypeDefinitionHandle)h)); break;
                case HandleKind.TypeSpecification: found.AddRange(md.GetTypeSpecification((TypeSpecificationHandle)h).DecodeSignature(sig, null)); break;
            }
        }

        // Types outside the game have no folder.
        void Folder(string? folder)
        {
            if (folder != null) found.Add(folder);
        }

        void Token(EntityHandle h)
        {
            switch (h.Kind)
            {
                case HandleKind.TypeDefinition:
                case HandleKind.TypeSpecification: Type(h); break;
                case HandleKind.MethodDefinition: Folder(folders.Of(md.GetMethodDefinition((MethodDefinitionHandle)h).GetDeclaringType())); break;
                case HandleKind.FieldDefinition: Folder(folders.Of(md.GetFieldDefinition((FieldDefinitionHandle)h).GetDeclaringType())); break;
                case HandleKind.MemberReference:
                    var mr = md.GetMemberReference((MemberReferenceHandle)h);
                    // Members of generic instantiations arrive here. For a call on List<Round>,
                    // the parent is a type specification, and decoding it finds the folder of
                    // Round.
                    Type(mr.Parent);
                    if (mr.GetKind() == MemberReferenceKind.Method) Method(mr.DecodeMethodSignature(sig, null));
                    else found.AddRange(mr.DecodeFieldSignature(sig, null));
                    break;
                case HandleKind.MethodSpecification:
                    var ms = md.GetMethodSpecification((MethodSpecificationHandle)h);
                    // The generic method itself is resolved first, then its type arguments are
                    // added.
                    Token(ms.Method);
                    foreach (var a in ms.DecodeSignature(sig, null)) found.AddRange(a);
                    break;
            }
        }

        /// <summary>
        /// Walks the instructions by operand size. Each size has to be exact, or operand bytes
        /// would be read as opcodes from there on.
        /// </summary>
        void Il(BlobReader il)
        {
            while (il.RemainingBytes > 0)
            {
                int code = il.ReadByte();
                // 0xFE introduces a two-byte opcode: 0xFE 0x01 becomes 0xFE01, the form used as
                // key in operands.
                if (code == 0xFE) code = 0xFE00 | il.ReadByte();
                switch (OperandOf(code))
                {
                    case OperandType.InlineNone: break;
                    case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar: il.Offset += 1; break;
                    case OperandType.InlineVar: il.Offset += 2; break;
                    case OperandType.InlineI8 or OperandType.InlineR: il.Offset += 8; break;
                    // The operand is a count followed by that many 4-byte targets, so 3 targets
                    // mean 12 more bytes to skip.
                    case OperandType.InlineSwitch: int targets = il.ReadInt32(); il.Offset += 4 * targets; break;
                    case OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok or OperandType.InlineType:
                        Token(MetadataTokens.EntityHandle(il.ReadInt32())); break;
                    // The remaining kinds take four bytes. String tokens land here too and must
                    // not reach Token, as they are not entity handles.
                    default: il.Offset += 4; break;
                }
            }
        }
    }

    /// <summary>
    /// OpCode.Value is a signed short, so two-byte codes are negative; going through ushort makes
    /// 0xFE01 the key 65025 instead of -511.
    /// </summary>
    static readonly Dictionary<int, OperandType> operands = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => f.GetValue(null))
        .OfType<OpCode>()
        .ToDictionary(o => (int)(ushort)o.Value, o => o.OperandType);

    /// <summary>
    /// An unknown opcode throws here, since without its operand size Il could not find the next
    /// instruction.
    /// </summary>
    static OperandType OperandOf(int code) => operands[code];

    /// <summary>
    /// Decodes a signature into the folders it names. Wrappers such as arrays and pointers pass
    /// their element's folders through, and generics join those of the definition and the
    /// arguments. A Dictionary&lt;string, Round[]&gt; gives only the folder of Round, as the
    /// dictionary and string add none.
    /// </summary>
    sealed class Signatures(Folders folders) : ISignatureTypeProvider<IEnumerable<string>, object?>
    {
        static readonly string[] None = Array.Empty<string>();
        public IEnumerable<string> GetArrayType(IEnumerable<string> e, ArrayShape shape) => e;
        public IEnumerable<string> GetByReferenceType(IEnumerable<string> e) => e;
        public IEnumerable<string> GetFunctionPointerType(MethodSignature<IEnumerable<string>> s) => s.ReturnType.Concat(s.ParameterTypes.SelectMany(p => p)).ToArray();
        public IEnumerable<string> GetGenericInstantiation(IEnumerable<string> g, ImmutableArray<IEnumerable<string>> a) => g.Concat(a.SelectMany(x => x)).ToArray();
        public IEnumerable<string> GetGenericMethodParameter(object? c, int i) => None;
        public IEnumerable<string> GetGenericTypeParameter(object? c, int i) => None;
        /// <summary>
        /// Only the modified type counts; the modifier is dropped.
        /// </summary>
        public IEnumerable<string> GetModifiedType(IEnumerable<string> m, IEnumerable<string> u, bool r) => u;
        public IEnumerable<string> GetPinnedType(IEnumerable<string> e) => e;
        public IEnumerable<string> GetPointerType(IEnumerable<string> e) => e;
        public IEnumerable<string> GetPrimitiveType(PrimitiveTypeCode t) => None;
        public IEnumerable<string> GetSZArrayType(IEnumerable<string> e) => e;
        public IEnumerable<string> GetTypeFromDefinition(MetadataReader r, TypeDefinitionHandle h, byte k) => folders.Of(h) is { } folder ? new[] { folder } : None;
        public IEnumerable<string> GetTypeFromReference(MetadataReader r, TypeReferenceHandle h, byte k) => None;
        public IEnumerable<string> GetTypeFromSpecification(MetadataReader r, object? c, TypeSpecificationHandle h, byte k) => r.GetTypeSpecification(h).DecodeSignature(this, c);
    }
}
