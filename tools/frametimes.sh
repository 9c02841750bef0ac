#!/usr/bin/env bash
# Frame-time check: runs each game scene for a fixed number of frames in a 1280x720 window on a
# virtual display (software GL), uncapped, and prints its frame rate beside the empty-frame
# ceiling measured on the same display just before it. "cpu" is the processor time a frame
# took on all threads together: on a busy machine it shows the work better than the wall clock.
#
#   tools/frametimes.sh [--frames N] [--no-build] [SCENE...]
#   tools/frametimes.sh --play LOCATION... [--no-build]
#   tools/frametimes.sh --replay FILE... [--no-build]
#
# --play measures whole locations as they are played: the campaign bot plays headless from the
# menu until the last location named is cleared (bath, garden, lake, waterfall, walls), and each
# named location's kept run is then played back in the window, every frame of it. --replay does
# the same for replays kept already (a location's run is about 15 000 frames: minutes each).
# Those rows also give the worst 1 % of frames (the mean of the slowest hundredth) as a frame rate.
#
# Needs xvfb-run (apt-get install -y xvfb). Scenes default to the game scenes and each location's
# largest band (NAME-crowd); the
# full list is `dotnet run --project src/Kenmura.Desktop -- --list-scenes`.
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
frames=400
build=1
scenes=()
inner=0
mode=scenes
while [ $# -gt 0 ]; do
    case "$1" in
        --frames) frames="$2"; shift 2 ;;
        --no-build) build=0; shift ;;
        --inner) inner=1; shift ;;
        --play) mode=play; shift ;;
        --replay) mode=replay; shift ;;
        -h|--help) sed -n '2,19p' "$0"; exit 0 ;;
        *) scenes+=("$1"); shift ;;
    esac
done
[ "$mode" = scenes ] || [ ${#scenes[@]} -gt 0 ] || { echo "frametimes: --$mode needs at least one name" >&2; exit 2; }
[ ${#scenes[@]} -gt 0 ] || scenes=("_00 menu" dojo training arena gauntlet bath garden lake waterfall walls bath-crowd garden-crowd lake-crowd waterfall-crowd walls-crowd)

dll="$root/src/Kenmura.Desktop/bin/Release/net10.0/Kenmura.Desktop.dll"

if [ "$inner" = 0 ]; then
    if [ "$build" = 1 ]; then
        dotnet build "$root/src/Kenmura.Desktop" -c Release -v quiet -nologo >/dev/null
    fi
    command -v xvfb-run >/dev/null || { echo "frametimes: xvfb-run is missing (apt-get install -y xvfb)" >&2; exit 2; }
    modeflag=()
    [ "$mode" = scenes ] || modeflag=("--$mode")
    if [ "$mode" = replay ]; then
        # The inner run may start in another folder: the files go by their full paths.
        for i in "${!scenes[@]}"; do scenes[$i]="$(realpath "${scenes[$i]}")"; done
    fi
    exec xvfb-run -a -n $((200 + RANDOM % 3000)) -s "-screen 0 1280x720x24" "$0" --inner --frames "$frames" "${modeflag[@]}" "${scenes[@]}"
fi

data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT

# Prints "fps median p95 draws triangles cpu worst1" from a run's report line; a run that ends
# without one (the display went away, say) is tried twice more.
report='s/.*Frame times: .* frames after .* of warm-up, \([0-9.]*\) fps, median \([0-9.]*\) ms, 95th percentile \([0-9.]*\) ms; \([0-9]*\) draw calls and \([0-9]*\) triangles in the last; \([0-9.]*\) ms of processor time a frame; the worst 1 % took \([0-9.]*\) ms.*/\1 \2 \3 \4 \5 \6 \7/p'
run() {
    local line="" try
    for try in 1 2 3; do
        line="$(dotnet "$dll" --data-dir "$data" --frames "$frames" --fixed-step --uncapped "$@" 2>&1 | sed -n "$report" | tail -n 1)"
        [ -n "$line" ] && break
    done
    echo "$line"
}

# A kept run played back whole in the window, uncapped (its own fixed step); the same figures.
# Prints the frames drawn, then the report's figures.
replay() {
    local out
    out="$(dotnet "$dll" --data-dir "$data/watch" --replay "$1" --uncapped 2>&1)"
    local line
    line="$(sed -n "$report" <<<"$out" | tail -n 1)"
    if [ -n "$line" ]; then echo "$(sed -n 's/.*Drew \([0-9]*\) frames in.*/\1/p' <<<"$out" | tail -n 1) $line"; fi
}

if [ "$mode" != scenes ]; then
    files=()
    if [ "$mode" = play ]; then
        last="${scenes[${#scenes[@]}-1]}"
        echo "frametimes: the bot plays the campaign headless until '$last' is cleared..." >&2
        dotnet "$dll" --campaign --headless --until "$last" --data-dir "$data/campaign" >"$data/campaign.log" 2>&1 \
            || { echo "frametimes: the campaign run failed; its log:" >&2; tail -n 20 "$data/campaign.log" >&2; exit 1; }
        for name in "${scenes[@]}"; do
            kept="$(ls -t "$data/campaign/replays/$name"-*.kreplay 2>/dev/null | head -n 1 || true)"
            [ -n "$kept" ] || { echo "frametimes: no kept run of '$name' (is it a location the bot reached?)" >&2; exit 1; }
            files+=("$kept")
        done
    else
        files=("${scenes[@]}")
    fi
    printf '%-20s %7s %8s %8s %8s %9s %9s %8s %9s %6s\n' run frames fps median p95 worst1% "(fps)" cpu ceiling ratio
    for file in "${files[@]}"; do
        read -r cfps _ <<<"$(run --empty)" || true
        line="$(replay "$file")"
        name="$(basename "$file" .kreplay)"
        if [ -z "$line" ] || [ -z "${cfps:-}" ]; then
            printf '%-20s %s\n' "$name" "(no report: play it back by hand to see why)"
            continue
        fi
        read -r count fps median p95 draws tris cpu worst <<<"$line"
        wfps="$(awk -v w="$worst" 'BEGIN { printf "%.1f", (w > 0 ? 1000 / w : 0) }')"
        ratio="$(awk -v a="$fps" -v b="$cfps" 'BEGIN { printf "%.2f", (b > 0 ? a / b : 0) }')"
        printf '%-20s %7s %8s %8s %8s %9s %9s %8s %9s %6s\n' "$name" "${count:-?}" "$fps" "${median}ms" "${p95}ms" "${worst}ms" "$wfps" "${cpu}ms" "$cfps" "$ratio"
    done
    exit 0
fi

printf '%-20s %8s %8s %8s %9s %6s %8s %9s %6s\n' scene fps median p95 triangles draws cpu ceiling ratio
for scene in "${scenes[@]}"; do
    read -r cfps _ <<<"$(run --empty)" || true
    line="$(run --scene "$scene")"
    if [ -z "$line" ] || [ -z "${cfps:-}" ]; then
        printf '%-20s %s\n' "$scene" "(no report: run it by hand to see why)"
        continue
    fi
    read -r fps median p95 draws tris cpu _ <<<"$line"
    ratio="$(awk -v a="$fps" -v b="$cfps" 'BEGIN { printf "%.2f", (b > 0 ? a / b : 0) }')"
    printf '%-20s %8s %8s %8s %9s %6s %8s %9s %6s\n' "$scene" "$fps" "${median}ms" "${p95}ms" "$tris" "$draws" "${cpu}ms" "$cfps" "$ratio"
done
