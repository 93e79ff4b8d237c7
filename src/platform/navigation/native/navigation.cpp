// The few entry points that the managed side needs of Recast and Detour, in the engine's own coordinates. Nothing
// here throws across the boundary: each call returns a status.
#include <DetourNavMesh.h>
#include <DetourNavMeshBuilder.h>
#include <DetourNavMeshQuery.h>
#include <Recast.h>

#include <cmath>
#include <cstdio>
#include <cstring>
#include <new>

extern "C" {

enum { NAV_OK = 0, NAV_EMPTY = 1, NAV_FAILED = 2 };
enum { NAV_AREAS = 16 };

struct nav_settings {
    float cell_size, cell_height;
    float agent_radius, agent_height, agent_climb, agent_slope;
};

struct nav_filter {
    unsigned int include;
    float costs[NAV_AREAS];
};

struct nav_mesh {
    dtNavMesh* mesh;
    dtNavMeshQuery* query;
};

}

namespace {

const int MaxPolys = 1024;

void say(char* error, int length, const char* text) { std::snprintf(error, length, "%s", text); }

dtQueryFilter filter_of(const nav_filter* filter) {
    dtQueryFilter made;
    made.setIncludeFlags(static_cast<unsigned short>(filter->include));
    for (int area = 0; area < NAV_AREAS; area++) made.setAreaCost(area, filter->costs[area]);
    return made;
}

struct Build {
    rcContext context{false};
    rcHeightfield* solid = rcAllocHeightfield();
    rcCompactHeightfield* compact = rcAllocCompactHeightfield();
    rcContourSet* contours = rcAllocContourSet();
    rcPolyMesh* polys = rcAllocPolyMesh();
    rcPolyMeshDetail* detail = rcAllocPolyMeshDetail();

    ~Build() {
        rcFreeHeightField(solid);
        rcFreeCompactHeightfield(compact);
        rcFreeContourSet(contours);
        rcFreePolyMesh(polys);
        rcFreePolyMeshDetail(detail);
    }
};

// Areas arrive as 1 + the engine's area, or 0 for what blocks and is never walked on; Detour gets the engine's.
int bake(const float* verts, int nverts, const int* tris, unsigned char* areas, int ntris, const nav_settings* s,
         unsigned char** data, int* size, char* error, int length) {
    rcConfig c{};
    c.cs = s->cell_size;
    c.ch = s->cell_height;
    c.walkableSlopeAngle = s->agent_slope;
    c.walkableHeight = static_cast<int>(std::ceil(s->agent_height / c.ch));
    c.walkableClimb = static_cast<int>(std::floor(s->agent_climb / c.ch));
    c.walkableRadius = static_cast<int>(std::ceil(s->agent_radius / c.cs));
    c.maxEdgeLen = static_cast<int>(12 / c.cs);
    c.maxSimplificationError = 1.3f;
    c.minRegionArea = 8 * 8;
    c.mergeRegionArea = 20 * 20;
    c.maxVertsPerPoly = DT_VERTS_PER_POLYGON;
    c.detailSampleDist = c.cs * 6;
    c.detailSampleMaxError = c.ch;
    rcCalcBounds(verts, nverts, c.bmin, c.bmax);
    rcCalcGridSize(c.bmin, c.bmax, c.cs, &c.width, &c.height);

    Build b;
    if (!b.solid || !b.compact || !b.contours || !b.polys || !b.detail) return say(error, length, "out of memory"), NAV_FAILED;
    if (!rcCreateHeightfield(&b.context, *b.solid, c.width, c.height, c.bmin, c.bmax, c.cs, c.ch))
        return say(error, length, "the scene is too large for its cell size"), NAV_FAILED;

    rcClearUnwalkableTriangles(&b.context, c.walkableSlopeAngle, verts, nverts, tris, ntris, areas);
    if (!rcRasterizeTriangles(&b.context, verts, nverts, tris, areas, ntris, *b.solid, c.walkableClimb))
        return say(error, length, "the triangles could not be rasterised"), NAV_FAILED;
    rcFilterLowHangingWalkableObstacles(&b.context, c.walkableClimb, *b.solid);
    rcFilterLedgeSpans(&b.context, c.walkableHeight, c.walkableClimb, *b.solid);
    rcFilterWalkableLowHeightSpans(&b.context, c.walkableHeight, *b.solid);

    if (!rcBuildCompactHeightfield(&b.context, c.walkableHeight, c.walkableClimb, *b.solid, *b.compact) ||
        !rcErodeWalkableArea(&b.context, c.walkableRadius, *b.compact) ||
        !rcBuildDistanceField(&b.context, *b.compact) ||
        !rcBuildRegions(&b.context, *b.compact, 0, c.minRegionArea, c.mergeRegionArea) ||
        !rcBuildContours(&b.context, *b.compact, c.maxSimplificationError, c.maxEdgeLen, *b.contours) ||
        !rcBuildPolyMesh(&b.context, *b.contours, c.maxVertsPerPoly, *b.polys) ||
        !rcBuildPolyMeshDetail(&b.context, *b.polys, *b.compact, c.detailSampleDist, c.detailSampleMaxError, *b.detail))
        return say(error, length, "the walkable surface could not be traced"), NAV_FAILED;
    if (b.polys->npolys == 0) return NAV_EMPTY;

    // A level triangle fills the cell above its height as well, so the surface comes out one cell high: it is
    // lowered by that cell, which puts it on level ground and on sloping ground at most a cell below the top.
    b.polys->bmin[1] -= c.ch;
    b.polys->bmax[1] -= c.ch;
    for (int i = 0; i < b.detail->nverts; i++) b.detail->verts[i * 3 + 1] -= c.ch;

    for (int i = 0; i < b.polys->npolys; i++) {
        b.polys->areas[i] = static_cast<unsigned char>(b.polys->areas[i] - 1);
        b.polys->flags[i] = static_cast<unsigned short>(1u << b.polys->areas[i]);
    }

    dtNavMeshCreateParams p{};
    p.verts = b.polys->verts;
    p.vertCount = b.polys->nverts;
    p.polys = b.polys->polys;
    p.polyAreas = b.polys->areas;
    p.polyFlags = b.polys->flags;
    p.polyCount = b.polys->npolys;
    p.nvp = b.polys->nvp;
    p.detailMeshes = b.detail->meshes;
    p.detailVerts = b.detail->verts;
    p.detailVertsCount = b.detail->nverts;
    p.detailTris = b.detail->tris;
    p.detailTriCount = b.detail->ntris;
    p.walkableHeight = s->agent_height;
    p.walkableRadius = s->agent_radius;
    p.walkableClimb = s->agent_climb;
    rcVcopy(p.bmin, b.polys->bmin);
    rcVcopy(p.bmax, b.polys->bmax);
    p.cs = c.cs;
    p.ch = c.ch;
    p.buildBvTree = true;
    if (!dtCreateNavMeshData(&p, data, size)) return say(error, length, "the navigation mesh could not be written"), NAV_FAILED;
    return NAV_OK;
}

int align4(int bytes) { return (bytes + 3) & ~3; }

// Detour trusts the counts in a tile's header; data whose size disagrees with them would be read past its end.
bool fits(const unsigned char* data, int size) {
    if (size < static_cast<int>(sizeof(dtMeshHeader))) return false;
    dtMeshHeader h;
    std::memcpy(&h, data, sizeof h);
    if (h.magic != DT_NAVMESH_MAGIC || h.version != DT_NAVMESH_VERSION) return false;
    const int counts[] = {h.polyCount, h.vertCount, h.maxLinkCount, h.detailMeshCount, h.detailVertCount,
                          h.detailTriCount, h.bvNodeCount, h.offMeshConCount};
    for (int count : counts)
        if (count < 0 || count > (1 << 20)) return false;
    long expected = align4(sizeof(dtMeshHeader)) + align4(12 * h.vertCount) + align4(sizeof(dtPoly) * h.polyCount) +
                    align4(sizeof(dtLink) * h.maxLinkCount) + align4(sizeof(dtPolyDetail) * h.detailMeshCount) +
                    align4(12 * h.detailVertCount) + align4(4 * h.detailTriCount) +
                    align4(sizeof(dtBVNode) * h.bvNodeCount) + align4(sizeof(dtOffMeshConnection) * h.offMeshConCount);
    return expected == size;
}

}

extern "C" {

int nav_bake(const float* verts, int nverts, const int* tris, unsigned char* areas, int ntris, const nav_settings* s,
             unsigned char** data, int* size, char* error, int length) {
    try {
        return bake(verts, nverts, tris, areas, ntris, s, data, size, error, length);
    } catch (...) {
        return say(error, length, "out of memory"), NAV_FAILED;
    }
}

void nav_free_data(unsigned char* data) { dtFree(data); }

int nav_open(const unsigned char* data, int size, nav_mesh** opened) {
    if (!fits(data, size)) return NAV_FAILED;
    auto* copy = static_cast<unsigned char*>(dtAlloc(size, DT_ALLOC_PERM));
    dtNavMesh* mesh = dtAllocNavMesh();
    dtNavMeshQuery* query = dtAllocNavMeshQuery();
    auto* made = new (std::nothrow) nav_mesh{mesh, query};
    if (!copy || !mesh || !query || !made) {
        dtFree(copy), dtFreeNavMesh(mesh), dtFreeNavMeshQuery(query), delete made;
        return NAV_FAILED;
    }
    std::memcpy(copy, data, size);
    if (dtStatusFailed(mesh->init(copy, size, DT_TILE_FREE_DATA))) dtFree(copy), mesh = nullptr;
    if (!mesh || dtStatusFailed(query->init(mesh, 2048))) {
        dtFreeNavMesh(made->mesh), dtFreeNavMeshQuery(query), delete made;
        return NAV_FAILED;
    }
    *opened = made;
    return NAV_OK;
}

void nav_close(nav_mesh* mesh) {
    dtFreeNavMeshQuery(mesh->query);
    dtFreeNavMesh(mesh->mesh);
    delete mesh;
}

// The point of the mesh nearest to the centre within the box; 0 when there is none.
unsigned int nav_nearest(nav_mesh* m, const float* center, const float* extents, const nav_filter* f, float* point,
                         int* area) {
    dtQueryFilter filter = filter_of(f);
    dtPolyRef ref = 0;
    if (dtStatusFailed(m->query->findNearestPoly(center, extents, &filter, &ref, point)) || ref == 0) return 0;
    unsigned char found = 0;
    m->mesh->getPolyArea(ref, &found);
    *area = found;
    return ref;
}

// Corners of the path from start to end, which both lie on the mesh; partial is set when the end cannot be reached.
int nav_path(nav_mesh* m, unsigned int from, const float* start, unsigned int to, const float* end,
             const nav_filter* f, float* corners, int max, int* count, int* partial) {
    dtQueryFilter filter = filter_of(f);
    dtPolyRef polys[MaxPolys];
    int npolys = 0;
    dtStatus status = m->query->findPath(from, to, start, end, &filter, polys, &npolys, MaxPolys);
    if (dtStatusFailed(status) || npolys == 0) return NAV_FAILED;

    float last[3];
    rcVcopy(last, end);
    *partial = dtStatusDetail(status, DT_PARTIAL_RESULT) || polys[npolys - 1] != to;
    if (*partial && dtStatusFailed(m->query->closestPointOnPoly(polys[npolys - 1], end, last, nullptr)))
        return NAV_FAILED;
    status = m->query->findStraightPath(start, last, polys, npolys, corners, nullptr, nullptr, count, max);
    return dtStatusFailed(status) ? NAV_FAILED : NAV_OK;
}

// Slides from start towards end over the surface and puts the result at the surface's height; returns its polygon.
unsigned int nav_move(nav_mesh* m, unsigned int from, const float* start, const float* end, const nav_filter* f,
                      float* result) {
    dtQueryFilter filter = filter_of(f);
    dtPolyRef visited[16];
    int nvisited = 0;
    if (dtStatusFailed(m->query->moveAlongSurface(from, start, end, &filter, result, visited, &nvisited, 16)) ||
        nvisited == 0)
        return 0;
    float height = 0;
    if (dtStatusSucceed(m->query->getPolyHeight(visited[nvisited - 1], result, &height))) result[1] = height;
    return visited[nvisited - 1];
}

}
