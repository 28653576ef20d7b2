using FolvikGame.Engine;

namespace FolvikGame.Core.Config;

public sealed partial class ConfigProvider
{
    /// <summary>One document: its record class, file, download id and the document parsed from its copy.</summary>
    public sealed class ConfigEntry
    {
        private readonly ConfigProvider owner;
        private string fileName = string.Empty;
        private object? document;

        public ConfigEntry(ConfigProvider owner, Type documentType, string fileName, ushort stuffId)
        {
            this.owner = owner;
            DocumentType = documentType;
            FileName = fileName;
            StuffID = stuffId;
        }

        public Type DocumentType { get; }

        public string FileName
        {
            get => fileName;
            set
            {
                fileName = value;
                FilePath = Path.Combine(configCachePath, value);
            }
        }

        /// <summary>The local copy the client reads.</summary>
        public string FilePath { get; private set; } = string.Empty;

        public ushort StuffID { get; }

        /// <summary>True while the parsed document matches the local copy; false parses again at the next read.</summary>
        public bool Loaded { get; set; }

        /// <summary>The packaged copy of the document, or null when the package has none.</summary>
        public string? PackagedPath => PackagedCandidates().FirstOrDefault(File.Exists);

        private string[] PackagedCandidates() =>
            [Path.Combine(AppPaths.StreamingAssetsPath, PackagedFolder, FileName), Path.Combine(AppPaths.StreamingAssetsPath, FileName)];

        /// <summary>
        /// The parsed document, parsing the local copy first when it is not loaded. A copy that is missing or does
        /// not read leaves the document read before, else null, and the next read tries again; only the local copy
        /// is read, the packaged one being the seed that preparation copies into its place.
        /// </summary>
        public object? Document
        {
            get
            {
                if (Loaded)
                {
                    return document;
                }

                if (TryParse(FilePath, out object? parsed))
                {
                    Install(parsed);
                    return document;
                }

                if (document is not null)
                {
                    // One parse a broken copy costs: the document read before stands until the copy is renewed.
                    Loaded = true;
                }

                return document;
            }
        }

        internal void Install(object? parsed)
        {
            document = parsed;
            Loaded = true;
            _asideAt++;
        }

        // Counts what was installed, so a copy parsed aside never replaces one installed while it was read.
        private int _asideAt;

        /// <summary>
        /// Reads and maps the local copy on a pool thread and installs it on the loop, unless a document was installed
        /// meanwhile: the first screen that asks finds it read. A copy that does not read is left to the next read.
        /// </summary>
        internal void ParseAside()
        {
            string path = FilePath;
            Type type = DocumentType;
            ClientRoot root = owner.Loop.Root;
            int at = _asideAt;
            Task.Run(() =>
            {
                if (ParsedOffLoop(root, type, path, "aside") is not { } parsed)
                {
                    return;
                }

                MainThread.Post(() =>
                {
                    if (!Loaded && at == _asideAt && SceneObject.Alive(owner))
                    {
                        InstallAfterLoad(root, this, parsed);
                    }
                });
            });
        }

        /// <summary>
        /// Reads a document not read yet from its local copy on a pool thread, and installs it on the loop unless a
        /// read, a download or a new copy came meanwhile: the first screen that asks finds it read rather than
        /// parsing it inside its frame. Without a local copy there is nothing to read ahead.
        /// </summary>
        internal void ReadAhead()
        {
            if (Loaded)
            {
                return;
            }

            string path = FilePath;
            Type type = DocumentType;
            ClientRoot root = owner.Loop.Root;
            int at = _asideAt;
            Ahead = Task.Run(() =>
            {
                if (!File.Exists(path) || ParsedOffLoop(root, type, path, "ahead") is not { } parsed)
                {
                    return;
                }

                MainThread.Post(() =>
                {
                    if (Loaded || at != _asideAt || !SceneObject.Alive(owner) || !File.Exists(path))
                    {
                        return;
                    }

                    InstallAfterLoad(root, this, parsed);
                });
            });
        }

        // A document mapped on a pool thread, or none: one that does not read is left to the read on the loop, which
        // tries the copy again and says what is wrong with it.
        private object? ParsedOffLoop(ClientRoot root, Type type, string from, string how)
        {
            try
            {
                return ReadAside(XmlMapper.Parse(type, new MemoryStream(ReadBounded(from), writable: false)));
            }
            catch (Exception e) when (XmlMapper.IsDocumentError(e))
            {
                return null;
            }
            catch (Exception e)
            {
                Logger.Log(root, "Config " + fileName + " not read " + how + ": " + e);
                return null;
            }
        }

        /// <summary>The last reading ahead; it ends once its document is posted to the loop.</summary>
        internal Task? Ahead { get; private set; }

        private bool TryParse(string path, out object? parsed)
        {
            parsed = null;
            try
            {
                parsed = ParseDocument(owner.Loop.Root, DocumentType, ReadBounded(path));
                return true;
            }
            catch (Exception e) when (XmlMapper.IsDocumentError(e))
            {
                Logger.Log(ParseErrorPrefix + e.Message);
                return false;
            }
        }
    }
}
