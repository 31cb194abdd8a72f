#!/bin/sh
# Draws the fairness check's clear rates as a chart: reads the output of
# `SilhouetteStack --check-content --fairness` on standard input and writes an SVG on standard output, one row
# per stage with a bar for each player (look-ahead and naive), its length the share of the deals cleared.
#
#   dotnet run --project app -- --check-content --fairness | content/fairness-chart.sh >content/fairness.svg
#
# Lines other than the stage lines ("01 Cupcake   look-ahead 20/20 (perfect 20)  naive 20/20") are passed over.
# Needs only a POSIX shell and awk.
set -eu
LC_ALL=C awk '
function xml(text) {
    gsub(/&/, "\\&amp;", text)
    gsub(/</, "\\&lt;", text)
    gsub(/>/, "\\&gt;", text)
    return text
}
# The "N/M" that follows word in the line: sets got and of.
function rate(line, word) {
    if (!match(line, word " +[0-9]+/[0-9]+")) return 0
    split(substr(line, RSTART + length(word), RLENGTH - length(word)), part, "/")
    got = part[1] + 0; of = part[2] + 0
    return of > 0
}
/^[0-9][0-9] / {
    if (!rate($0, "look-ahead")) next
    n++
    name[n] = $0; sub(/ +look-ahead .*/, "", name[n])
    ahead[n] = got; deals[n] = of
    if (!rate($0, "naive")) { n--; next }
    naive[n] = got; naiveDeals[n] = of
}
END {
    if (n == 0) {
        print "fairness-chart: no stage lines in the input (is it the output of --check-content --fairness?)" > "/dev/stderr"
        exit 1
    }
    left = 150; width = 400; top = 58; row = 18; bar = 7
    height = top + n * row + 34
    printf "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"%d\" height=\"%d\" font-family=\"sans-serif\" font-size=\"11\">\n", left + width + 60, height
    printf "<rect width=\"100%%\" height=\"100%%\" fill=\"#ffffff\"/>\n"
    printf "<text x=\"%d\" y=\"18\" font-size=\"14\" font-weight=\"bold\">Clear rate per stage over the game%ss %d deals</text>\n", left, "\047", deals[1]
    printf "<rect x=\"%d\" y=\"30\" width=\"12\" height=\"%d\" fill=\"#2f6db3\" stroke=\"none\"/><text x=\"%d\" y=\"38\">look-ahead player</text>\n", left, bar, left + 16
    printf "<rect x=\"%d\" y=\"30\" width=\"12\" height=\"%d\" fill=\"#e0892b\" stroke=\"none\"/><text x=\"%d\" y=\"38\">naive player</text>\n", left + 130, bar, left + 146
    for (q = 0; q <= 4; q++) {
        x = left + width * q / 4
        printf "<line x1=\"%.1f\" y1=\"%d\" x2=\"%.1f\" y2=\"%d\" stroke=\"#dddddd\"/>\n", x, top - 4, x, top + n * row
        printf "<text x=\"%.1f\" y=\"%d\" text-anchor=\"middle\" fill=\"#555555\">%d %%</text>\n", x, top + n * row + 14, q * 25
    }
    for (i = 1; i <= n; i++) {
        y = top + (i - 1) * row
        printf "<text x=\"%d\" y=\"%d\" text-anchor=\"end\">%s</text>\n", left - 8, y + bar + 4, xml(name[i])
        printf "<rect x=\"%d\" y=\"%d\" width=\"%.1f\" height=\"%d\" fill=\"#2f6db3\" stroke=\"none\"/>\n", left, y, width * ahead[i] / deals[i], bar
        printf "<rect x=\"%d\" y=\"%d\" width=\"%.1f\" height=\"%d\" fill=\"#e0892b\" stroke=\"none\"/>\n", left, y + bar + 1, width * naive[i] / naiveDeals[i], bar
        printf "<text x=\"%d\" y=\"%d\" fill=\"#555555\">%d / %d</text>\n", left + width + 6, y + bar + 4, ahead[i], naive[i]
    }
    printf "<text x=\"%d\" y=\"%d\" fill=\"#555555\">right: deals cleared looking ahead / as a naive player</text>\n", left, height - 4
    print "</svg>"
}
'
