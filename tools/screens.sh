#!/usr/bin/env bash
# Pictures of the game's screens: plays a screen tour (tools/Kerbwise.Tapes --tour) in a real window under a
# virtual X server at each size and language given, every run on a fresh data folder, side by side.
#
#   tools/screens.sh OUT TOUR LANGUAGES SIZES...
#   tools/screens.sh /tmp/screens menu "0 8" 1280x720 800x600 1680x720 720x1280
#
# TOUR is menu, modes or restart; LANGUAGES are indices (0 English ... 2 Japanese ... 8 Russian). Pictures go to
# OUT/TOUR-SIZE-LANGUAGE/; with Debian's python3-pil each folder also gets sheet.png, all its pictures on one page.
# "restart" changes settings, then plays "kept" on the same data folder: the game started again shows them kept.
set -euo pipefail
cd "$(dirname "$0")/.."
out=$1 tour=$2 languages=$3
shift 3
dotnet build -v q -nologo src/Kerbwise.App >/dev/null
dotnet build -v q -nologo tools/Kerbwise.Tapes >/dev/null

run() {
    local size=$1 language=$2 name="$tour-$1-$2"
    local dir="$out/$name" data="$out/$name.data"
    rm -rf "$dir" "$data"
    mkdir -p "$dir"
    local frames
    frames=$(dotnet run --no-build --project tools/Kerbwise.Tapes -- --tour "$tour" "$size" "$language" "$dir" "$out/$name.tape" "$data" \
        | sed -n 's/.*--frames \([0-9]*\).*/\1/p')
    xvfb-run -a -s "-screen 0 1920x1280x24" dotnet run --no-build --project src/Kerbwise.App -- \
        --size "$size" --frames "$frames" --input-tape "$out/$name.tape" --data-dir "$data" >"$out/$name.log" 2>&1 || true
    if [ "$tour" = restart ]; then
        # The game started again on the same saved progress: the changed settings are kept.
        frames=$(dotnet run --no-build --project tools/Kerbwise.Tapes -- --tour kept "$size" "$language" "$dir" "$out/$name.kept.tape" "$data" \
            | sed -n 's/.*--frames \([0-9]*\).*/\1/p')
        xvfb-run -a -s "-screen 0 1920x1280x24" dotnet run --no-build --project src/Kerbwise.App -- \
            --size "$size" --frames "$frames" --input-tape "$out/$name.kept.tape" --data-dir "$data" >>"$out/$name.log" 2>&1 || true
    fi
    echo "$name: $(ls "$dir" | grep -c png) pictures"
    if /usr/bin/python3 -c "import PIL" 2>/dev/null; then
        /usr/bin/python3 - "$dir" <<'EOF'
import os, sys
from PIL import Image, ImageDraw
d = sys.argv[1]
files = sorted(f for f in os.listdir(d) if f.endswith(".png") and f != "sheet.png")
if files:
    shots = [Image.open(os.path.join(d, f)).convert("RGB") for f in files]
    w, h = shots[0].size
    scale = 480 / max(w, h)
    tw, th = int(w * scale), int(h * scale) + 16
    cols = 4
    sheet = Image.new("RGB", (cols * tw, ((len(shots) + cols - 1) // cols) * th), "black")
    for i, (f, im) in enumerate(zip(files, shots)):
        x, y = (i % cols) * tw, (i // cols) * th
        sheet.paste(im.resize((tw, th - 16)), (x, y + 16))
        ImageDraw.Draw(sheet).text((x + 4, y + 2), f, fill="white")
    sheet.save(os.path.join(d, "sheet.png"))
EOF
    fi
}

for size in "$@"; do
    for language in $languages; do
        run "$size" "$language" &
    done
done
wait
